namespace Vosk.Hub;

/// <summary>Sets the language from a chooser, as soon as it starts. This game has its own setting, so no screen holds one.</summary>
/// <param name="languages">The language behind each of the chooser's options.</param>
public sealed class LanguageScrollRect(
    ScrollRectChooser chooser,
    IReadOnlyList<string> languages,
    IFliskLanguageSelector selector
) : Component
{
    protected override void OnStart() =>
        chooser.Init(selector.CurrentLanguageIndex, OnLanguageSelected, forceSet: true);

    private void OnLanguageSelected(int index)
    {
        selector.CurrentLanguageIndex = index;
        Localisation.Language = languages[index];
    }
}
