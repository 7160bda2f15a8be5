/*
 * Serves the hub's functions over HTTP. Serve calls Run, which finds the function by name, reads
 * and parses the body, authenticates the player if the function needs it, and awaits the result.
 * Serve then turns that result, or the exception that stopped it, into a JSON object with a status
 * member.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvane.Server;

/// <summary>Answers the hub's web API: one JSON POST per named function. A failure is a reply too, with status 200.</summary>
public sealed class HubApi(HubFunctionTable functions, Sessions sessions, ILogger<HubApi> log)
{
    public const int MAX_BODY_BYTES = 256 * 1024;

    public async Task<IResult> Serve(string name, HttpRequest request)
    {
        JObject reply;
        try
        {
            // A function that returns null is answered with an object holding nothing but the
            // status. The status is written last, so it replaces a member of that name in the
            // result.
            reply = await Run(name, request) is { } result ? (JObject)HubJson.From(result) : [];
            reply[HubEnvelope.STATUS] = HubEnvelope.STATUS_OK;
        }
        catch (HubErrorException refusal)
        {
            reply = Failure(refusal.HubError);
        }
        catch (Exception exception)
        {
            // The exception's details go to the log alone, and the client gets a fixed message.
            // Refusals are caught above, since here they would lose their own error type.
            log.LogError(exception, "The function {Name} failed", name);
            reply = Failure(new HubError(HubErrorType.ServerError, "The server could not answer"));
        }

        return Results.Text(reply.ToString(Formatting.None), "application/json");
    }

    private async Task<object?> Run(string name, HttpRequest request)
    {
        // The name is checked before the body is read, so an unknown function costs no reading or
        // parsing.
        var function = functions.GetValueOrDefault(name) ?? throw HubCall.Invalid("There is no such function");
        var text = await request.ReadTextAsync(MAX_BODY_BYTES) ?? throw HubCall.Invalid("The body is too long");
        var body =
            HubJson.TryParseObject(text)
            ?? throw new HubErrorException(HubErrorType.InvalidJson, "The body is not a JSON object");

        var call = new HubCall(body, request.Caller());
        // The token travels in the JSON body, so this can only follow parsing. Player is set here
        // only for functions that need a token.
        if (function.NeedsToken)
        {
            call.Player = sessions.Authenticate(call.Optional<string>(HubEnvelope.TOKEN));
        }

        return await function.Run(call);
    }

    private static JObject Failure(HubError error)
    {
        var reply = (JObject)HubJson.From(error);
        reply[HubEnvelope.STATUS] = HubEnvelope.STATUS_ERROR;
        return reply;
    }
}
