namespace Vosk.Hub;

/// <summary>The language that the hub's chooser shows and sets.</summary>
public interface IFliskLanguageSelector
{
    int CurrentLanguageIndex { get; set; }
}

/// <summary>Remembers the choice, and changes no language.</summary>
public sealed class NullFliskLanguageSelector : IFliskLanguageSelector
{
    public int CurrentLanguageIndex { get; set; }
}
