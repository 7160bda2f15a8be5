/*
 * Turns keyboard input into edits, caret moves and clipboard use on a text field. Apply inserts
 * typed text first, then runs the action of each table entry whose key was pressed or is
 * repeating. Removal goes through the selection: inserting an empty string over it deletes it,
 * which Delete and Copy both rely on. IsAnyPressed reads the same table but ignores the control
 * requirement, so a plain A counts too.
 */
using System.Globalization;

namespace Stage.UI;

/// <summary>What the keyboard does to a text field that is being edited.</summary>
internal static class TextFieldKeys
{
    private static readonly (Key Key, bool NeedsControl, Action<TextField> Act)[] s_Keys =
    [
        (Key.Left, false, field => Step(field, -1)),
        (Key.Right, false, field => Step(field, 1)),
        (Key.Home, false, field => field.MoveCaret(0, Input.IsHeld(Key.Shift))),
        (Key.End, false, field => field.MoveCaret(field.Text.Length, Input.IsHeld(Key.Shift))),
        (Key.Backspace, false, field => Delete(field, -1)),
        (Key.Delete, false, field => Delete(field, 1)),
        (Key.A, true, SelectAll),
        (Key.C, true, field => Copy(field, cuts: false)),
        (Key.X, true, field => Copy(field, cuts: true)),
        (Key.V, true, field => field.Insert(Clipboard.Text)),
        (Key.Enter, false, Submit),
        (Key.Escape, false, Leave),
    ];

    public static bool IsAnyPressed() => Array.Exists(s_Keys, static entry => Input.WasPressedOrRepeated(entry.Key));

    public static void Apply(TextField field)
    {
        if (Input.TypedText != "")
        {
            field.Insert(Input.TypedText);
        }

        // Some keyboards type letters with control and alt together.
        var isControlHeld = Input.IsHeld(Key.Control) && !Input.IsHeld(Key.Alt);
        // Entries that don't need control also run while it is held, which is how control with
        // Left or Backspace reaches NextStop and goes by word.
        foreach (var (key, needsControl, act) in s_Keys)
        {
            if (Input.WasPressedOrRepeated(key) && (isControlHeld || !needsControl))
            {
                act(field);
            }
        }
    }

    private static void Step(TextField field, int direction)
    {
        var (start, end) = field.Selection;
        var extends = Input.IsHeld(Key.Shift);
        // Without shift, a selection collapses to its edge on the side of travel: with 2 to 5
        // selected, Left goes to 2 and Right to 5.
        field.MoveCaret(
            start == end || extends ? NextStop(field, direction)
                : direction < 0 ? start
                : end,
            extends
        );
    }

    private static void Delete(TextField field, int direction)
    {
        if (field.Selection.Start == field.Selection.End)
        {
            field.MoveCaret(NextStop(field, direction), extendsSelection: true);
        }

        field.Insert("");
    }

    /// <summary>The far side of the next whole character, accents and all; with control held, of the next word.</summary>
    private static int NextStop(TextField field, int direction)
    {
        var text = field.Text;
        var stops = StringInfo
            .ParseCombiningCharacters(text)
            .Where(index => !Input.IsHeld(Key.Control) || (index > 0 && text[index - 1] == ' ' && text[index] != ' '));
        // In "ab cd" with control held the only stop is 3, so Right goes from 0 to 3 and then to
        // the end, 5, while Left goes from 5 to 3 and then to 0.
        return direction < 0
            ? stops.LastOrDefault(index => index < field.CaretIndex, 0)
            : stops.FirstOrDefault(index => index > field.CaretIndex, text.Length);
    }

    private static void SelectAll(TextField field)
    {
        // Starts the selection at 0, so that the extending move below covers the whole text.
        field.MoveCaret(0);
        field.MoveCaret(field.Text.Length, extendsSelection: true);
    }

    private static void Copy(TextField field, bool cuts)
    {
        var (start, end) = field.Selection;
        // A masked field is neither copied nor cut, and an empty selection leaves the clipboard as
        // it was.
        if (start < end && !field.IsMasked)
        {
            Clipboard.Text = field.Text[start..end];
            if (cuts)
            {
                field.Insert("");
            }
        }
    }

    private static void Submit(TextField field)
    {
        if (Input.TakePress(Key.Enter))
        {
            field.EndEditing();
            // Listeners run once editing has ended.
            field.OnSubmit.Invoke(field.Text);
        }
    }

    private static void Leave(TextField field)
    {
        Input.TakePress(Key.Escape);
        field.EndEditing();
    }
}
