using Stage;

namespace Corvane;

/// <summary>The languages on offer, by the names that the settings store, and which of them is in use.</summary>
public sealed class LanguageController : Component
{
    private static readonly Language[] s_Languages =
    [
        new("English (UK)", "EN-UK", Localisation.FALLBACK_LANGUAGE),
        new("English (US)", "EN-US", "en-US"),
        new("French", "FR", "fr"),
        new("Italian", "IT", "it"),
        new("German", "DE", "de"),
        new("Spanish", "ES", "es"),
        new("Turkish", "TR", "tr"),
    ];

    /// <summary>Each language's code by its name.</summary>
    public IReadOnlyDictionary<string, string> Languages { get; } =
        s_Languages.ToDictionary(each => each.Name, each => each.Code);

    /// <summary>For the developer console.</summary>
    public bool IsLanguageAutoRotate { get; set; }

    /// <summary>For the developer console.</summary>
    public float DelayToChangeLanguageInSec { get; set; } = 1.5f;

    public string DefaultLanguage => CurrentLanguage;

    /// <summary>Setting a name that is not one of <see cref="Languages"/> changes nothing.</summary>
    public string CurrentLanguage
    {
        get => (Array.Find(s_Languages, each => each.TextFolder == Localisation.Language) ?? s_Languages[0]).Name;
        set =>
            Localisation.Language =
                Array.Find(s_Languages, each => each.Name == value)?.TextFolder ?? Localisation.Language;
    }

    /// <summary>The languages that have texts.</summary>
    public List<string> SupportedLanguages =>
        [.. s_Languages.Where(each => Localisation.TableOf(each.TextFolder).Count > 0).Select(each => each.Name)];

    public bool IsLanguageSupported(string language) => SupportedLanguages.Contains(language);

    private sealed record Language(string Name, string Code, string TextFolder);
}
