using Stage.UI;

namespace Vosk.Hub;

/// <summary>Puts values into localised texts.</summary>
public static class LocalizationParamsManagerExtensions
{
    /// <summary>Sets a parameter and shows the text with it at once. A missing value shows as nothing.</summary>
    public static void SetParamValueSafe(this LocalisedText localisedText, string paramName, string? paramValue) =>
        localisedText.SetParameter(paramName, paramValue);
}
