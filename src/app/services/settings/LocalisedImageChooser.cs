using System.Globalization;
using Stage;
using Stage.UI;
using Vosk;

namespace Corvane;

/// <summary>Art for one language, named by two capital letters.</summary>
public sealed record LocalisedSprite(string RegionCode, Sprite? Sprite);

/// <summary>Gives the image on its element the art for the player's language, each time it is shown.</summary>
public sealed class LocalisedImageChooser(Sprite defaultSprite, params IReadOnlyList<LocalisedSprite> localisedSprites)
    : Component
{
    private LanguageController m_LanguageController = null!;

    public void Construct(LanguageController languageController) => m_LanguageController = languageController;

    public void SetDefault() => Element.Get<Image>().Sprite = defaultSprite;

    protected override void OnEnable()
    {
        SetDefault();
        var code = ScriptingDefineChecker.IsLogoBasedOnInGameLangSettings()
            ? m_LanguageController.Languages[m_LanguageController.CurrentLanguage]
            : CultureInfo.CurrentCulture.Name;
        if (code.Length < 2)
        {
            Log.Warning("Failed to get region code. Setting localised sprite to default.");
            return;
        }

        var region = code[..2].ToUpperInvariant();
        if (localisedSprites.FirstOrDefault(entry => entry.RegionCode == region)?.Sprite is { } sprite)
        {
            Log.Info($"Localised image set for region code: {region}");
            Element.Get<Image>().Sprite = sprite;
        }
        else
        {
            Log.Warning($"Localised sprite missing for region code: {region}");
        }
    }
}
