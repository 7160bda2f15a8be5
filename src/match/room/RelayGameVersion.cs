namespace Corvane;

/// <summary>Only devices that announce the same version meet. Raise it whenever rules, tables or messages change.</summary>
public sealed record RelayGameVersion
{
    public string GameVersion { get; init; } = "1.0";
}
