namespace Vosk.Hub;

/// <summary>Proposes a display name for a new account.</summary>
public interface INameGenerator
{
    /// <summary>In the words of any title that has some.</summary>
    string GenerateName();

    string GenerateName(VelmoraHubGame game);

    string GenerateNameForCurrentGame();
}

/// <summary>An adjective, a noun and three digits. A title without words of its own borrows Tarrowby's.</summary>
public sealed class RandomNameGenerator : INameGenerator
{
    private static readonly int[] s_BadNumbers = [420, 666];

    private readonly OrderedDictionary<VelmoraHubGame, INameGeneratorSource> m_NameSources = new()
    {
        [VelmoraHubGame.Tarrowby] = new TarrowbyNameGeneratorSource(),
        [VelmoraHubGame.Wendrel] = new WendrelNameGeneratorSource(),
        [VelmoraHubGame.Hessary2] = new Hessary2NameGeneratorSource(),
        [VelmoraHubGame.Pavlin] = new PavlinNameGeneratorSource(),
    };

    public string GenerateName() => GenerateName(Chance.Pick<VelmoraHubGame>([.. m_NameSources.Keys]));

    public string GenerateName(VelmoraHubGame game)
    {
        var source = m_NameSources[m_NameSources.ContainsKey(game) ? game : VelmoraHubGame.Tarrowby];
        return $"{Chance.Pick(source.Adjectives)}{Chance.Pick(source.Nouns)}{DrawNumber():000}";
    }

    public string GenerateNameForCurrentGame() => GenerateName(HubManager.HubGame);

    private static int DrawNumber() =>
        Chance.Range(1, 1000) is var number && s_BadNumbers.Contains(number) ? DrawNumber() : number;
}
