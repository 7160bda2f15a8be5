namespace Vosk.Hub;

/// <summary>One title in the all-games catalogue. Its name and description are terms, or else plain texts.</summary>
public sealed class HubGameData(
    string? packageName,
    string? gameName,
    string? gameDescription,
    string? videoURL,
    string? androidStoreId,
    string? iosStoreId,
    int? gameIndexOrder,
    List<string>? excludeInRegions,
    List<string>? includeInRegions
)
{
    private const string EVERYWHERE = "ALL";

    public string PackageName { get; } = packageName ?? "";
    public string GameName { get; } = gameName ?? "";
    public string GameDescription { get; } = gameDescription ?? "";
    public string VideoURL { get; } = videoURL ?? "";
    public string? AndroidStoreId { get; } = androidStoreId;
    public string? IosStoreId { get; } = iosStoreId;
    public int GameIndexOrder { get; } = gameIndexOrder ?? int.MaxValue;
    public List<string> ExcludeInRegions { get; } = excludeInRegions ?? [];
    public List<string> IncludeInRegions { get; } = includeInRegions ?? [EVERYWHERE];

    /// <summary>A title is offered unless it is excluded. Inclusions only make exceptions to an exclusion from everywhere.</summary>
    public bool IsOfferedIn(string region) =>
        !ExcludeInRegions.Contains(region)
        && (
            !ExcludeInRegions.Contains(EVERYWHERE)
            || IncludeInRegions.Contains(region)
            || IncludeInRegions.Contains(EVERYWHERE)
        );
}
