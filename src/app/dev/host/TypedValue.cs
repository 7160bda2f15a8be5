using System.Globalization;

namespace Corvane.Dev;

/// <summary>Reads what a developer typed as the value of a parameter.</summary>
internal static class TypedValue
{
    /// <summary>Null if the text is no value of that type.</summary>
    public static object? Parse(string text, Type type)
    {
        if (type.IsEnum)
        {
            return Enum.TryParse(type, text, ignoreCase: true, out var member) && Enum.IsDefined(type, member)
                ? member
                : null;
        }

        try
        {
            return Convert.ChangeType(text, type, CultureInfo.CurrentCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or InvalidCastException)
        {
            return null;
        }
    }
}
