/*
 * Turns one log message into a column: its text, coloured by severity, and under it the trace,
 * hidden until a click. The click area flips the trace element's own active state, so entries
 * unfold independently and nothing has to track which are open.
 */
using Corvane.Dev;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Vosk.Debugging;

/// <summary>One message of the log window. A click unfolds its stack, if it has one.</summary>
internal static class UILogEntry
{
    private static readonly Colour s_Warning = Colour.Hex(0xFFEB04);
    private static readonly Colour s_Error = Colour.Hex(0xFF0000);

    public static Element Build(string log, string type, string trace)
    {
        // The match is exact and case-sensitive; a type not named here gets the cream colour.
        var colour = type switch
        {
            "Warning" => s_Warning,
            "Error" or "Exception" => s_Error,
            _ => Palette.Cream,
        };
        var entry = Ui.Column(DevUi.Line(log.TrimEnd()).Coloured(colour)).Spaced(0);
        if (trace == "")
        {
            return entry;
        }

        var content = DevUi.Line(trace).Hidden();
        return entry.With(
            content,
            Ui.HitArea("LogEntry").WithoutNavigation().OnClick(() => content.SetActive(!content.IsActive))
        );
    }
}
