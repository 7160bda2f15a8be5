using System.Text;

namespace Stage.UI;

/// <summary>The look of a run of text. No colour means the label's own.</summary>
public readonly record struct RunStyle(
    bool IsBold,
    bool IsUnderlined = false,
    Colour? Colour = null,
    string? LinkId = null
);

/// <summary>One character to show, with its index in the text it came from.</summary>
public readonly record struct StyledCharacter(int CodePoint, int Index, RunStyle Style);

/// <summary>
/// Reads the markup of rich labels: <c>b</c>, <c>u</c>, <c>color=#RRGGBB</c>, <c>link=id</c> and <c>br</c>.
/// Anything else in angle brackets is shown as it stands.
/// </summary>
public static class RichText
{
    /// <summary>Makes a text safe to put inside markup, so that what a player wrote is never read as a tag.</summary>
    public static string Escape(string text) => text.Replace("<", "<lt>");

    public static void Parse(string text, bool isRich, bool isBold, List<StyledCharacter> into)
    {
        into.Clear();
        var style = new RunStyle(isBold);
        for (var index = 0; index < text.Length; )
        {
            var close = isRich && text[index] == '<' ? text.IndexOf('>', index) : -1;
            var tag = close > 0 ? text.AsSpan(index + 1, close - index - 1) : [];
            if (tag is "br" or "lt")
            {
                into.Add(new StyledCharacter(tag is "br" ? '\n' : '<', index, style));
                index = close + 1;
            }
            else if (Restyle(style, tag, isBold) is { } restyled)
            {
                style = restyled;
                index = close + 1;
            }
            else
            {
                Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var length);
                into.Add(new StyledCharacter(rune.Value, index, style));
                index += length;
            }
        }
    }

    private static RunStyle? Restyle(RunStyle style, ReadOnlySpan<char> tag, bool isBoldThroughout) =>
        tag switch
        {
            "b" => style with { IsBold = true },
            "/b" => style with { IsBold = isBoldThroughout },
            "u" => style with { IsUnderlined = true },
            "/u" => style with { IsUnderlined = false },
            "/color" => style with { Colour = null },
            "/link" => style with { LinkId = null },
            _ when tag.StartsWith("link=") => style with { LinkId = tag[5..].Trim('"').ToString() },
            _ when tag.StartsWith("color=#") && ReadColour(tag[7..]) is { } colour => style with { Colour = colour },
            _ => null,
        };

    private static Colour? ReadColour(ReadOnlySpan<char> digits) =>
        digits.Length == 6 && int.TryParse(digits, System.Globalization.NumberStyles.HexNumber, null, out var rgb)
            ? Colour.Hex(rgb)
            : null;
}
