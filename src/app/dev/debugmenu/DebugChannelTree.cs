/*
 * Draws channel names separated by dots as an indented list that folds. No tree is stored:
 * ChildrenOf derives it from the sorted names, m_Expanded holds the unfolded ones, and M knows
 * which are on. Toggle, ToggleAll and Fold change one of these and then call Refresh, which builds
 * the rows anew.
 */
using Corvane.Dev;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Vosk.Debugging;

/// <summary>The log's channels as a tree that unfolds. A channel is green while it and all above it are on.</summary>
internal sealed class DebugChannelTree
{
    private readonly string[] m_Channels;
    private readonly HashSet<string> m_Expanded = [];
    private readonly Element m_Entries;

    public DebugChannelTree(string[] channels)
    {
        // A sorted copy, so the caller's array keeps its order; siblings appear in this order.
        m_Channels = [.. channels.Order(StringComparer.CurrentCulture)];
        Root = DevUi.List(out m_Entries);
        Refresh();
    }

    public Element Root { get; }

    private IEnumerable<string> Shown => ShownUnder("");

    /// <summary>Switches every shown channel to what the first is not.</summary>
    public void ToggleAll()
    {
        // Fixed before the loop, since the loop changes the first channel's state. Take(1).Any
        // gives false instead of throwing when nothing is shown. Channels inside a folded one are
        // not shown, so they are not switched themselves.
        var target = Shown.Take(1).Any(first => !IsOn(first));
        foreach (var channel in Shown)
        {
            M.EnableChannel(channel, target);
        }

        Refresh();
    }

    private static bool IsOn(string channel) => M.ChannelIsEnabled(channel, checkParents: true);

    private static int DepthOf(string channel) => channel.Count('.') + 1;

    private static Colour ColourOf(string channel)
    {
        // Each level deeper is a shade darker, so that a channel stands out from those under it.
        var colour = IsOn(channel) ? Palette.Yes : Palette.Danger;
        // Starts at 1, so a top channel keeps the plain colour and "A.B.C", at depth 3, is shaded
        // twice.
        for (var depth = 1; depth < DepthOf(channel); depth++)
        {
            colour = Palette.Shade(colour);
        }

        return colour;
    }

    /// <summary>
    /// The parent is what precedes the last dot: "A.B" for "A.B.C", and "" for "A", where
    /// LastIndexOf gives -1 and Max lifts it to 0. The empty name is left out because it would be
    /// its own child.
    /// </summary>
    private IEnumerable<string> ChildrenOf(string parent) =>
        m_Channels.Where(channel => channel != "" && channel[..Math.Max(0, channel.LastIndexOf('.'))] == parent);

    /// <summary>
    /// Depth first: each child comes just before its own unfolded descendants.
    /// </summary>
    private IEnumerable<string> ShownUnder(string parent) =>
        ChildrenOf(parent).SelectMany(child => (m_Expanded.Contains(child) ? ShownUnder(child) : []).Prepend(child));

    private void Refresh()
    {
        m_Entries.KeepLast(0);
        m_Entries.With(Shown.Select(Entry));
    }

    private Element Entry(string channel) =>
        Ui.Row(
                DevUi.Button(channel, channel, () => Toggle(channel), ColourOf(channel)).Growing(),
                Ui.IconButton($"Expand{channel}", m_Expanded.Contains(channel) ? Icons.Minus : Icons.Plus, size: 64)
                    .OnClick(() => Fold(channel))
                    .WithoutNavigation()
                    .SetActive(ChildrenOf(channel).Any())
            )
            .Spaced(Gap.TINY)
            .Padded(new Insets((DepthOf(channel) - 1) * Gap.LARGE, 0, 0, 0));

    private void Toggle(string channel)
    {
        M.EnableChannel(channel, !IsOn(channel));
        Refresh();
    }

    private void Fold(string channel)
    {
        if (!m_Expanded.Add(channel))
        {
            // Add returned false, so the channel was open and now closes with all under it. The
            // added dots make "A" match "A" and "A.B" but not "AB".
            m_Expanded.RemoveWhere(open => $"{open}.".StartsWith($"{channel}.", StringComparison.Ordinal));
        }

        Refresh();
    }
}
