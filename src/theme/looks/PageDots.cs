/*
 * Matches the dots below its element to the pager late in each frame, so changes of page or page
 * count need no event. Dots are added when short and hidden when surplus, never removed.
 */
using Stage;
using Stage.UI;

namespace Corvane.Theme;

/// <summary>Keeps one dot for each of a pager's pages, with the current one lit.</summary>
internal sealed class PageDots(Pager pager) : Component
{
    private static readonly PanelStyle s_Lit = Styles.Stud(Palette.Cheese) with
    {
        OutlineWidth = 3,
        Lip = 0,
        Gloss = 0,
    };
    private static readonly PanelStyle s_Unlit = s_Lit with { Fill = Palette.Cream };

    protected override void OnLateUpdate()
    {
        // A single page gets no dots, as there is nowhere to turn.
        var count = pager.PageCount > 1 ? pager.PageCount : 0;
        while (Element.Children.Count < count)
        {
            Element.AddChild(new Element("Dot", new Panel(s_Unlit)).Sized(Gap.MEDIUM));
        }

        // Covers surplus dots too: going from 5 pages to 3 hides dots 3 and 4, ready for reuse.
        for (var page = 0; page < Element.Children.Count; page++)
        {
            var isCurrent = page == pager.CurrentPage;
            var dot = Element.Children[page].SetActive(page < count).Scaled(isCurrent ? 1.15f : 0.8f);
            dot.Get<Panel>().Style = isCurrent ? s_Lit : s_Unlit;
        }
    }
}
