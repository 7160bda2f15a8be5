/*
 * Checks where boxes, text and scrolling lists end up on a screen that starts at 1920 × 1080. Show
 * opens a scene with a canvas around the element under test; the tests then read sizes and places
 * from its boxes, or the laid-out text through Shown. Screen coordinates start at the bottom left
 * and y grows upwards. Reading a box or layout after a change must give the new result without a
 * frame being run.
 */
using System.Numerics;
using Stage.Testing;
using Stage.UI;

namespace Stage.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly TestDevice m_Device = new();

    public LayoutTests() => Display.Current.Resolution = new(1920, 1080);

    public void Dispose() => m_Device.Dispose();

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(960, 720, 0.5f)]
    [InlineData(5040, 2160, 2f)]
    public void APinnedBoxKeepsToItsCornerWhenTheWindowIsResized(int width, int height, float scale)
    {
        var box = Show(new Element("Corner").Sized(100, 40).Pinned(Anchor.TopRight, 20)).Box;
        // Read once before the resize, so that a layout kept from the old window size would show
        // up as a wrong result.
        _ = box.Rect;
        Display.Current.Resolution = new(width, height);
        // The scale is the smaller of width / 1920 and height / 1080. For 960 × 720 that is 0.5,
        // not 0.67, which puts the box at (900, 690) with a size of 50 × 20.
        Assert.Equal(new Rect(width - 120 * scale, height - 60 * scale, 100 * scale, 40 * scale), box.ScreenRect);
    }

    [Fact]
    public void GrowingChildrenShareWhatTheOthersLeaveAndHiddenOnesTakeNoRoom()
    {
        Element[] cells = [new Element("A").Wide(100), new Element("B").Growing(), new Element("C").Growing(3)];
        Show(new Element("Row", new Stack(Axis.Horizontal) { Spacing = 10 }).Sized(520, 50).With(cells));
        // Two gaps of 10 and the fixed 100 leave 400 of the 520, shared 1 : 3. With A hidden its
        // gap goes too, so 510 is shared and B gets 127.5, starting at the row's left edge, (1920
        // - 520) / 2 = 700.
        Assert.Equal([100, 100, 300], cells.Select(cell => cell.Box.Size.X));

        cells[0].SetActive(false);
        Assert.Equal(127.5f, cells[1].Box.Size.X);
        Assert.Equal(700, cells[1].Box.ScreenRect.Min.X);
    }

    [Fact]
    public void ACardGrowsWithItsTextUntilTheScreenIsFullAndThenItsListScrolls()
    {
        var (label, view, footer) = (new Label("Short"), new ScrollView(), new Element("Footer").Tall(100));
        var list = new Element("List", view).Growing().With(new Element("Text", label));
        var card = Show(
            new Element("Card", new Stack(Axis.Vertical)).Wide(400).Aligned(Anchor.Centre).With(list, footer)
        );
        // The short text is 45 high and the footer 100, so the card is 145 and there is nothing to
        // scroll.
        Assert.Equal((145, 0), (card.Box.Size.Y, view.Range));

        label.Text = string.Join(' ', Enumerable.Repeat("cheese", 200));
        // The card stops at the screen's height with the footer at the bottom. The list gets the
        // other 980, and what the text needs beyond that becomes the scroll range, without the
        // font shrinking.
        Assert.Equal((1080, 0), (card.Box.Size.Y, footer.Box.ScreenRect.Min.Y));
        Assert.Equal(label.Box.Size.Y - 980, view.Range);
        Assert.Equal(label.FontSize, label.Layout.FontSize);
    }

    [Fact]
    public void ABoxCanBePutAtAScreenPointEvenUnderAHiddenAndTurnedParent()
    {
        var marker = new Element("Marker").Sized(10);
        Show(
            new Element("Parent").Sized(300).Pinned(Anchor.BottomLeft).Turned(0, 0, 90).Scaled(2).Hidden().With(marker)
        );
        marker.Box.ScreenPosition = new Vector2(350, 150);
        // The parent turns and scales about its centre, (150, 150). The target lies (200, 0) from
        // there; halved and turned back by 90° that gives (0, -100).
        Assert.True(Vector2.Distance(new Vector2(0, -100), marker.Box.AnchoredPosition) < 0.01f);
    }

    [Theory]
    [InlineData("Brie", 40, "Brie")]
    [InlineData("Wensleydale", 31.23f, "Wensleydale")]
    [InlineData("Double Gloucester with chives", 24, "Double Glouces…")]
    public void ALineShrinksToFitAndIsCutOnlyAtItsSmallest(string text, float size, string shown)
    {
        var label = new Label(text) { FontSize = 40, Wraps = false };
        Show(new Element("Text", label).Sized(200, 50));
        // A text that fits keeps its 40, a longer one shrinks just enough for the 200 wide box.
        // The last would need less than 24, the smallest size here, so it stays at 24 and is cut
        // with an ellipsis.
        Assert.Equal(size, label.Layout.FontSize, 0.01f);
        Assert.Equal(shown, Shown(label));
    }

    [Theory]
    [InlineData(0f, 14, 4)]
    [InlineData(0.5f, 9, 9)]
    public void OnlyCentredTextIsSharedEvenlyBetweenItsLines(float alignment, int firstLine, int secondLine)
    {
        var label = new Label("Brie Brie Brie Brie") { FontSize = 40, Alignment = new Vector2(alignment, 0.5f) };
        Show(new Element("Text", label).Sized(340, 200));
        // Glyphs on one line share the height of their pen, so this counts glyphs per line. The
        // space at the break has none: three words with two spaces make 14 and leave 4, while an
        // even split gives 9 and 9.
        var lines = label.Layout.Glyphs.ToArray().CountBy(glyph => glyph.Pen.Y).Select(line => line.Value);
        Assert.Equal([firstLine, secondLine], lines);
    }

    [Fact]
    public void WhatAPlayerWroteIsNeverMarkup()
    {
        const string HOSTILE = "<link=evil><b>x";
        var (plain, rich) = (new Label(HOSTILE), new Label { IsRichText = true });
        // Only the text from outside is escaped, so the link around Hi keeps working while the
        // tags in HOSTILE are shown as plain characters.
        var localised = new LocalisedText("<link=\"help\">Hi</link> " + RichText.Escape(HOSTILE));
        Show(new Element("Both").With(new Element("Plain", plain), new Element("Rich", rich, localised)));
        Assert.Equal((HOSTILE, "Hi " + HOSTILE), (Shown(plain), Shown(rich)));

        // LinkAt takes a screen point, so the centre of the glyph's cell is first moved from the
        // label's space to the screen. The first glyph lies in the help link, the last one in the
        // escaped text.
        string? LinkOf(Index glyph) =>
            rich.LinkAt(Vector2.Transform(rich.CellOf(rich.Layout.Glyphs[glyph]).Centre, rich.Box.ToScreen));
        Assert.Equal(("help", null), (LinkOf(0), LinkOf(^1)));
    }

    [Fact]
    public void ThePartThatACanvasShowsFirstIsLaidOutAheadWithItsWordsAndStaysHiddenOnlyWhileItsSceneIsClosed()
    {
        var words = new Label();
        var part = new Element("Part")
            .Sized(400, 100)
            .Pinned(Anchor.TopRight, 20)
            .With(new Element("Words", words, new LocalisedText("Gouda")))
            .SetActive(false);
        var canvas = new Canvas { ShownFirst = part };
        m_Device.Scenes.Register(new SceneRecipe("Menu", scene => scene.Add(new Element("Canvas", canvas).With(part))));
        m_Device.Scenes.Prepare("Menu");
        m_Device.RunUntil(() => m_Device.Scenes.BuiltAhead.Count > 0, "the menu to be built");

        (Rect Place, string Words)? seen = null;
        canvas.RehearseShownFirst(box => seen = (box.ScreenRect, Shown(words)));
        // The part has been laid out with its words although it is inactive and its scene closed.
        // Its corner is at 1920 - 20 - 400 = 1500 and 1080 - 20 - 100 = 960.
        Assert.Equal((new Rect(1500, 960, 400, 100), "Gouda"), seen);
        Assert.False(part.IsActive);

        m_Device.Scenes.Load("Menu", SceneLoadMode.Additive);
        m_Device.Step();
        seen = null;
        canvas.RehearseShownFirst(box => seen = (box.ScreenRect, ""));
        // Once the scene is open the rehearsal must not call back at all, so seen keeps the null
        // it was just given.
        Assert.Null(seen);
    }

    /// <summary>
    /// Reads the glyphs that were laid out rather than the label's text, so cut text, ellipses and
    /// removed markup show as they would on screen.
    /// </summary>
    private static string Shown(Label label) =>
        string.Concat(label.Layout.Glyphs.ToArray().Select(glyph => char.ConvertFromUtf32(glyph.Character.CodePoint)));

    private Element Show(Element element)
    {
        m_Device.Scenes.OpenNow(scene => scene.Add(new Element("Canvas", new Canvas()).With(element)));
        return element;
    }
}
