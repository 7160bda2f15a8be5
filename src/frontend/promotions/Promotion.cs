/*
 * Everything about a promotion is derived from its Id, so adding one to the list also calls for
 * pictures, texts and a store page named to match.
 */
using Stage.UI;
using Vosk;

namespace Corvane;

/// <summary>One of the studio's other games, as the main menu advertises it.</summary>
public sealed record Promotion(string Id)
{
    public static IReadOnlyList<Promotion> All { get; } = [new("Pavlin"), new("Tarrowby"), new("Wendrel")];

    /// <summary>
    /// Picture names and the address use the Id in lower case, as in
    /// "promotions/pavlin-background", while the text keys keep its capitals, as in
    /// "Promotions/Pavlin_Title".
    /// </summary>
    public Sprite Background { get; } = new($"promotions/{Id.ToLowerInvariant()}-background");
    public Sprite Foreground { get; } = new($"promotions/{Id.ToLowerInvariant()}");
    public string TitleText => $"Promotions/{Id}_Title";
    public string DescriptionText => $"Promotions/{Id}_Body";
    public string ButtonText => "Promotions/LearnMore";
    public string URL => ServiceAddresses.Store + Id.ToLowerInvariant();
}
