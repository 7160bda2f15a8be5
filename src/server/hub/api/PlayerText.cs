using System.Text;

namespace Corvane.Server;

/// <summary>Makes what a player typed fit to store and to show.</summary>
public static class PlayerText
{
    public const int MAX_NAME_LENGTH = 32;
    public const int MAX_MESSAGE_LENGTH = 280;

    /// <summary>One trimmed line of at most <paramref name="maxLength"/> characters, or null if nothing is left.</summary>
    public static string? Tidy(string? text, int maxLength)
    {
        var characters = (text ?? "").Trim().EnumerateRunes().Take(maxLength);
        var line = string.Concat(characters.Select(rune => Rune.IsControl(rune) ? new Rune(' ') : rune)).Trim();
        return line.Length > 0 ? line : null;
    }
}
