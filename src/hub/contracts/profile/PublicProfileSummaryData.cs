namespace Vosk.Hub;

/// <summary>What other players see of a player.</summary>
public sealed record PublicProfileSummaryData
{
    public const string DEFAULT_AVATAR = "DEFAULT_USER";

    public string VelmoraId { get; init; } = "";
    public string Avatar { get; set; } = "";
    public string DisplayName { get; set; } = "";
}
