/*
 * Keeps a scrolling list's rows, their elements and their avatar registrations in step. Add enters
 * a row in all three, while Remove and Clear take it out and dispose it, so a row belongs to the
 * list once added.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>A scrolling list of rows, each of which is given its avatar when that arrives.</summary>
public sealed class RowList<TRow>
    where TRow : PlayerRow
{
    private readonly ScrollView m_ScrollView = new();
    private readonly UIAvatarManager m_AvatarManager = new();
    private List<TRow> m_Rows = [];

    public RowList()
    {
        Element = Ui.Scroll(m_ScrollView);
        m_ScrollView.Content.Spaced(Gap.SMALL);
    }

    public Element Element { get; }
    public IReadOnlyList<TRow> Rows => m_Rows;

    public TRow Add(TRow row, IHubAvatarManager avatars, string avatarId)
    {
        m_Rows.Add(row);
        m_ScrollView.Content.AddChild(row.Element);
        m_AvatarManager.Request(avatars, avatarId, row);
        return row;
    }

    public void Remove(TRow row)
    {
        m_Rows.Remove(row);
        // Without this, a picture that arrives late would be handed to a row already destroyed.
        m_AvatarManager.RemoveAvatarHolder(row);
        row.Dispose();
    }

    public void Clear()
    {
        m_Rows.ForEach(row => row.Dispose());
        m_Rows.Clear();
        m_AvatarManager.Clear();
    }

    /// <summary>Rows with equal keys keep their order.</summary>
    public void OrderByDescending<TKey>(Func<TRow, TKey> key)
    {
        // Sorting the list does not move anything on screen, so the sibling indices are set to
        // match: rows with keys 1, 3 and 2 get indices 2, 0 and 1.
        m_Rows = [.. m_Rows.OrderByDescending(key)];
        foreach (var (index, row) in m_Rows.Index())
        {
            row.Element.SiblingIndex = index;
        }
    }

    public void ScrollToTop() => m_ScrollView.Offset = 0;
}
