using Stage.UI;

namespace Vosk.Hub.Utils;

/// <summary>Keeps characters that no font can draw out of a text field. An emoji arrives in two halves, and is judged whole.</summary>
public static class TextFontChecker
{
    private const char EMPTY = '\0';
    private const char ZERO_WIDTH_JOINER = '\u200D';
    private const char VARIANT_SELECTOR = '\uFE0F';

    /// <returns>False if the character was refused, which the player should be told.</returns>
    public static bool ValidateCharacterInputAndFix(TextField input, string text, int index, ref char addedChar)
    {
        if (addedChar is ZERO_WIDTH_JOINER or VARIANT_SELECTOR)
        {
            addedChar = EMPTY;
            return true;
        }

        if (char.IsHighSurrogate(addedChar))
        {
            addedChar = index + 1 == input.CharacterLimit ? ' ' : addedChar;
            return true;
        }

        var endsPair = index > 0 && char.IsSurrogatePair(text[index - 1], addedChar);
        var codePoint = endsPair ? char.ConvertToUtf32(text[index - 1], addedChar) : addedChar;
        if (addedChar == EMPTY || char.IsWhiteSpace(addedChar) || Fonts.Metrics.HasGlyph(codePoint))
        {
            return true;
        }

        if (endsPair)
        {
            input.SetTextWithoutNotify(text.Remove(index - 1, 1));
            input.MoveCaret(index - 1);
        }

        addedChar = EMPTY;
        return false;
    }
}
