/*
 * Walks the active canvases, tests each label that is active in the scene, and yields each
 * different message once. The query is lazy, so the labels are read when the caller enumerates the
 * result, not when the property-like method is called.
 */
using System.Text.RegularExpressions;
using Stage.UI;

namespace Corvane.Dev;

/// <summary>Reads every label on the screen for what a translation most often breaks.</summary>
internal static partial class Proofreader
{
    public static IEnumerable<string> FaultsOnScreen() =>
        Canvas
            .Active.SelectMany(canvas => canvas.Element.FindAllBelow<Label>())
            .Where(label => label.Element.IsActiveInScene)
            .Select(FaultOf)
            .OfType<string>()
            .Distinct();

    /// <summary>
    /// The first arm that matches wins, so a label gives at most one message; null means no fault
    /// and is dropped by OfType.
    /// </summary>
    private static string? FaultOf(Label label) =>
        label switch
        {
            _ when Term().IsMatch(label.Text) => $"no text for \"{label.Text}\"",
            _ when Parameter().IsMatch(label.Text) => $"a parameter is not filled in \"{label.Text}\"",
            { Layout.IsCutShort: true } => $"\"{label.Text}\" is cut short",
            _ => null,
        };

    /// <summary>
    /// Matches "Menu/Play again", but not "and/or", which starts with a small letter.
    /// </summary>
    [GeneratedRegex(@"^[A-Z]\w+(/[\w ]+)+$")]
    private static partial Regex Term();

    [GeneratedRegex(@"\{\w+\}")]
    private static partial Regex Parameter();
}
