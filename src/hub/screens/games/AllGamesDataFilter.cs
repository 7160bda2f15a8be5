namespace Vosk.Hub;

/// <summary>One row of an <see cref="AllGamesDataFilter"/>.</summary>
public sealed record GameFilterDictionary(string PackageName, bool Exclude);

/// <summary>The titles of the catalogue that a game does not advertise.</summary>
public sealed class AllGamesDataFilter
{
    public List<GameFilterDictionary> GameFilterList { get; } = [];

    public bool Allows(HubGameData game) =>
        !GameFilterList.Exists(row => row.Exclude && row.PackageName == game.PackageName);
}
