using Stage;
using Stage.UI;
using UITools;

namespace Corvane.Theme;

public static partial class Ui
{
    /// <summary>One of the <see cref="Icons"/>, in the colour that reads on its surface, or any other square art.</summary>
    public static Element Icon(Sprite sprite, float size = 56) =>
        sprite.IsStencil ? Picture(sprite, size, size).With(new Lettering()) : Picture(sprite, size, size);

    /// <summary>Art in its own proportions, as large as its box allows.</summary>
    public static Element Picture(Sprite? sprite) => new("Picture", new Image(sprite));

    public static Element Picture(Sprite? sprite, float width, float height) => Picture(sprite).Sized(width, height);

    /// <summary>A picture whose art a screen sets.</summary>
    public static Element SpriteImage(string name, Sprite? first = null) => Picture(first).Bound(new BindSprite(name));

    /// <summary>A picture whose texture a screen sets.</summary>
    public static Element RawImage(string name) => Picture(null).Bound(new BindRawImage(name));

    /// <summary>A texture in a round frame. Until it has one, it shows the outline of a player.</summary>
    public static Element Portrait(string name, float size = 128, Colour? background = null)
    {
        var image = new Image { Fit = ImageFit.Cover, CornerRadius = PanelStyle.ROUND };
        var standIn = Picture(Icons.Person, size * 0.56f, size * 0.56f).Coloured(Palette.Milk.WithAlpha(0.6f));
        var ring = new PanelStyle(Colour.Clear, PanelStyle.ROUND)
        {
            Outline = Palette.Ink,
            OutlineWidth = Styles.OUTLINE,
        };
        return Panel(
                new PanelStyle(background ?? Palette.Teal, PanelStyle.ROUND),
                standIn.With(new Watcher(() => image.Sprite is null, shown => standIn.Box.Alpha = shown)),
                new Element("Picture", image).Margined(2),
                Panel(ring)
            )
            .Sized(size)
            .Bound(new BindRawImage(name, image));
    }

    /// <summary>A red dot, round a number if it is given one, on the top right corner of its parent.</summary>
    public static Element Badge(params IEnumerable<Element> content) =>
        Row(content)
            .On(Styles.Stud(Palette.Danger))
            .AtLeast(48, 48)
            .Padded(new Insets(12, 0, 12, 2))
            .Pinned(Anchor.TopRight, Anchor.Centre)
            .Offset(-12, -12)
            .PoppingIn();

    /// <summary>A green tick on the top right corner of its parent.</summary>
    public static Element Tick() => Badge(Icon(Icons.Check, 28)).On(Styles.Stud(Palette.Yes)).Sized(56);

    /// <summary>A breathing halo round its parent.</summary>
    public static Element Glow(Colour? colour = null, float radius = 38) =>
        Panel(Styles.Glow(colour ?? Palette.Cheese, radius))
            .Covering(-7)
            .ClickThrough()
            .Looping(1.4f, (glow, t) => glow.Box.Alpha = 0.8f + 0.2f * Maths.Cos(360 * t));

    /// <summary>A bar that a screen fills from 0 to 1.</summary>
    public static Element ProgressBar(string name, Colour? colour = null)
    {
        var bar = Bar(colour ?? Palette.Cheese);
        return Panel(Styles.Groove, bar).Tall(48).AtLeast(240).Bound(new BindImageFill(name, bar.Get<Panel>()));
    }

    /// <summary>A wheel of cheese that rolls while the player waits.</summary>
    public static Element Spinner(float size = 112) =>
        Layers(Picture(new Sprite("theme/cheese-wheel")).Spinning(-1.3f)).Sized(size);

    /// <summary>A spinner on a cream plate, which dims and blocks the whole of its parent.</summary>
    /// <remarks>The plate keeps the words readable over a busy board, and the spinner clear of what it covers.</remarks>
    public static Element Busy(string term = "")
    {
        var plate =
            term == ""
                ? Layers(Spinner(144).Aligned(Anchor.Centre))
                    .On(Styles.Plate with { Radius = PanelStyle.ROUND })
                    .Padded(Gap.MEDIUM)
                : Column(Spinner(144), Heading(term).OneLine())
                    .Spaced(Gap.SMALL)
                    .Gathered(Anchor.Centre)
                    .On(Styles.Plate)
                    .Padded(Gap.LARGE, Gap.MEDIUM)
                    .AtLeast(208);
        return Dimmer(plate.Aligned(Anchor.Centre)).FadingIn();
    }

    private static Element Bar(Colour colour) => new("Bar", new Panel(Styles.Stud(colour)) { FillAmount = 0 });
}
