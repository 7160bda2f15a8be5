using Stage;
using Stage.UI;
using UITools;
using Vosk;

namespace Corvane.Theme;

// Text is centred, wraps, shrinks to fit, and takes the colour that reads on its surface.
public static partial class Ui
{
    public static Element Title(string term = "") =>
        new Element("Title", new Headline()).With(Words(term, TextSize.TITLE, isBold: true).OneLine());

    /// <summary>The few huge words of a banner, a room code or a score.</summary>
    public static Element Display(string term = "") => Words(term, TextSize.DISPLAY, isBold: true).OneLine();

    public static Element Heading(string term = "") => Words(term, TextSize.BODY, isBold: true);

    public static Element Body(string term = "") => Words(term, TextSize.BODY);

    public static Element Small(string term = "") => Words(term, TextSize.SMALL);

    /// <summary>Small and faded, for hints and details.</summary>
    public static Element Caption(string term = "") => Words(term, TextSize.SMALL, isFaded: true);

    /// <summary>What went wrong, on a red slip that shakes as it appears.</summary>
    public static Element Error(string term = "") =>
        Row(Icon(Icons.Warning, 36).Coloured(Palette.Danger), Small(term).Coloured(Palette.Shade(Palette.Danger)))
            .Spaced(Gap.SMALL)
            .On(Styles.Slip with { Fill = Colour.Hex(0xFFE3DA), Outline = Palette.Danger })
            .Padded(Gap.MEDIUM, 12)
            .Aligned(Anchor.Centre)
            .Shaking();

    /// <summary>Body text with markup, whose links are reported by its <see cref="TextLinkHandler"/>.</summary>
    public static Element Rich(string term = "") =>
        Body(term).Lettered(label => label.IsRichText = true).With(new TextLinkHandler());

    /// <summary>One bold line that a screen writes itself: a name, a number.</summary>
    public static Element Text(string name, float size = TextSize.BODY) =>
        Words("", size, isBold: true).OneLine().Written(name);

    /// <summary>A number with a <see cref="NumberTicker"/>.</summary>
    public static Element Counter(string name, float size = TextSize.TITLE) =>
        Text(name, size).Saying("0").With(new NumberTicker());

    /// <summary>What a list shows while it has nothing in it.</summary>
    public static Element Empty(Sprite picture, string term) =>
        Column(Icon(picture, 160), Words(term, TextSize.BODY, isFaded: true)).Gathered(Anchor.Centre).Padded(Gap.LARGE);

    private static Element Words(string term, float size, bool isBold = false, bool isFaded = false) =>
        new("Text", new Label { FontSize = size, IsBold = isBold }, new LocalisedText(term), new Lettering(isFaded));

    /// <summary>Marks a title, which a popup sets on a plaque.</summary>
    private sealed class Headline : Component;
}
