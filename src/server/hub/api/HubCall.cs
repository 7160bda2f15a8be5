using Newtonsoft.Json.Linq;

namespace Corvane.Server;

/// <summary>One request to a function. Whatever it hands out has been checked; whatever is amiss is refused.</summary>
public sealed class HubCall(JObject body, string caller)
{
    private const int MAX_ID_LENGTH = 64;
    private const int MAX_IDS = 200;

    /// <summary>Who is calling, as the limits on tries count callers: see <see cref="CallerAddress"/>.</summary>
    public string Caller { get; } = caller;

    /// <summary>The account that the token belongs to. Nothing else in a request says who is asking.</summary>
    public Account Player
    {
        get => field ?? throw new InvalidOperationException("This function takes no token");
        set;
    }

    public string InstallationId => Id(HubEnvelope.INSTALLATION_ID);

    public VelmoraHubGame Game =>
        Required<VelmoraHubGame>(HubEnvelope.GAME) is var game && game != VelmoraHubGame.Unknown && Enum.IsDefined(game)
            ? game
            : throw new HubErrorException(HubErrorType.GameIdNotFound, "There is no such game");

    public static HubErrorException Invalid(string why) => new(HubErrorType.InvalidArguments, why);

    public T? Optional<T>(string member)
    {
        try
        {
            return body[member] is { Type: not JTokenType.Null } token ? token.ToObject<T>() : default;
        }
        catch (Exception exception) when (HubJson.IsConversionFailure(exception))
        {
            throw Invalid($"{member} is malformed");
        }
    }

    public T Required<T>(string member) =>
        body[member] is { Type: not JTokenType.Null } && Optional<T>(member) is { } value
            ? value
            : throw Invalid($"{member} is missing");

    /// <summary>The arguments record, which travels under the name of its type.</summary>
    public T Args<T>() => Required<T>(typeof(T).Name);

    public string Id(string member) =>
        Required<string>(member) is { Length: > 0 and <= MAX_ID_LENGTH } id
            ? id
            : throw Invalid($"{member} is not an id");

    public List<string> Ids(string member) =>
        (Optional<List<string?>>(member) ?? []) is { Count: <= MAX_IDS } ids
            ? [.. ids.OfType<string>().Distinct()]
            : throw Invalid($"{member} is too long");

    /// <summary>A player's own words, made fit to show to others; null when there are none.</summary>
    public string? Words(string member, int maxLength) => PlayerText.Tidy(Optional<string>(member), maxLength);
}
