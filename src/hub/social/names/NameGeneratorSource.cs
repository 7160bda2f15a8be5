namespace Vosk.Hub;

/// <summary>The words that one title's player names are made of.</summary>
public interface INameGeneratorSource
{
    string[] Adjectives { get; }
    string[] Nouns { get; }
}

/// <summary>Reads a pair of lists from content/hub/names.</summary>
public abstract class NameGeneratorSource(string lists) : INameGeneratorSource
{
    public string[] Adjectives { get; } = Read($"{lists}-adjectives");
    public string[] Nouns { get; } = Read($"{lists}-nouns");

    private static string[] Read(string list) =>
        Content.ReadText($"hub/names/{list}.txt").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
}

public sealed class TarrowbyNameGeneratorSource() : NameGeneratorSource("tarrowby");

public sealed class WendrelNameGeneratorSource() : NameGeneratorSource("wendrel");

public sealed class Hessary2NameGeneratorSource() : NameGeneratorSource("hessary2");

/// <summary>Pavlin shares Wendrel's words.</summary>
public sealed class PavlinNameGeneratorSource() : NameGeneratorSource("wendrel");
