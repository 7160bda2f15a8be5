using Stage;
using Stage.UI;

namespace Vosk.Utils;

/// <summary>Small helpers for translations, element trees and hexadecimal text.</summary>
public static class Utils
{
    /// <summary>The term in the current language, or null when it has no translation.</summary>
    /// <param name="parameters">The values to put into the text; none leaves its parameters as they are.</param>
    public static string? GetTranslation(string term, IReadOnlyDictionary<string, string>? parameters = null)
    {
        if (Localisation.Has(term))
        {
            return Localisation.Translate(term, parameters);
        }

        Log.Warning($"Localization Missing localization key: {term}");
        return null;
    }

    public static void SetParamValueSafe(LocalisedText text, string name, string value) =>
        text.SetParameter(name, value);

    /// <summary>The names from an element up to the top of its scene, such as "Button.Panel.Canvas.".</summary>
    public static string GetHierarchyString(Element? element) =>
        element is null || element == element.Scene?.Root ? "" : $"{element.Name}.{GetHierarchyString(element.Parent)}";

    public static int ToInt(this Enum value) => (int)(object)value;

    public static bool Contains(string? source, string toCheck, StringComparison comparison) =>
        source?.Contains(toCheck, comparison) ?? false;

    public static Colour GetClearWhite(this Colour _) => Colour.White.WithAlpha(0);

    /// <summary>The first descendant of that name, depth first. The source itself does not count.</summary>
    public static Element? RecursiveFindFirstTransformByName(string name, Element source) =>
        source.Children.Select(child => child.FindNamed(name)).FirstOrDefault(found => found != null);

    public static void FindAndDestroyAllTransformsByName(string name, Element source)
    {
        while (RecursiveFindFirstTransformByName(name, source) is { } found)
        {
            found.DestroyNow();
        }
    }

    public static void FindAndDestroyAllTransformsByNames(Element root, IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            FindAndDestroyAllTransformsByName(name, root);
        }
    }

    public static string ByteArrayToHexString(byte[] bytes) => Convert.ToHexStringLower(bytes);

    public static byte[] HexStringToByteArray(string hex) => Convert.FromHexString(hex);
}
