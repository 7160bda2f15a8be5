using Stage;
using Stage.UI;
using UITools;

namespace Corvane.Theme;

public static partial class Ui
{
    private const float BUTTON_HEIGHT = 104;
    private const float BUTTON_WIDTH = 320;

    /// <summary>The one main action of a screen.</summary>
    public static Element Primary(string name, string term, Sprite? icon = null) =>
        Button(name, term, Palette.Cheese, icon);

    public static Element Secondary(string name, string term, Sprite? icon = null) =>
        Button(name, term, Palette.Teal, icon);

    public static Element Positive(string name, string term, Sprite? icon = null) =>
        Button(name, term, Palette.Yes, icon);

    public static Element Danger(string name, string term, Sprite? icon = null) =>
        Button(name, term, Palette.Danger, icon);

    /// <summary>A cream button, for what matters least.</summary>
    public static Element Plain(string name, string term, Sprite? icon = null) =>
        Button(name, term, Palette.Milk, icon);

    public static Element Button(string name, string term, Colour colour, Sprite? icon = null)
    {
        var label = Heading(term).OneLine();
        var content = Row(icon is null ? [label] : [Icon(icon, 48), label])
            .Spaced(Gap.SMALL)
            .Padded(new Insets(Gap.LARGE, 0, Gap.LARGE, Gap.TINY));
        return Button(name, Styles.Enamel(colour), content).Tall(BUTTON_HEIGHT).AtLeast(BUTTON_WIDTH);
    }

    /// <summary>A button of any style round any content.</summary>
    public static Element Button(string name, PanelStyle style, Element content, string sound = ClickSound.CLICK) =>
        Pressable(ClickSound.AddTo(new Button(), sound), style, content).Bound(new BindButton(name));

    /// <summary>A round button, teal unless it is given a colour.</summary>
    public static Element IconButton(string name, Sprite icon, Colour? colour = null, float size = BUTTON_HEIGHT) =>
        RoundButton(name, icon, colour ?? Palette.Teal, size, ClickSound.CLICK);

    public static Element Back(string name = "BackButton") =>
        RoundButton(name, Icons.Back, Palette.Cream, BUTTON_HEIGHT, ClickSound.BACK);

    /// <summary>The cross on the top right corner of a card.</summary>
    public static Element Close(string name = "CloseButton") =>
        RoundButton(name, Icons.Close, Palette.Danger, 88, ClickSound.BACK)
            .Pinned(Anchor.TopRight, Anchor.Centre)
            .Offset(-20, -20);

    /// <summary>A card that is pressed as a whole, round a column: a game mode, an accessory.</summary>
    public static Element Tile(string name, params IEnumerable<Element> content) =>
        Button(
            name,
            Styles.Enamel(Palette.Milk),
            Column(content)
                .Spaced(Gap.SMALL)
                .Gathered(Anchor.Centre)
                .Padded(new Insets(Gap.MEDIUM, Gap.MEDIUM, Gap.MEDIUM, 32))
        );

    /// <summary>A row of a list that is pressed as a whole.</summary>
    public static Element ItemButton(string name, params IEnumerable<Element> content) =>
        Button(
                name,
                Styles.Enamel(Palette.Milk, radius: 24) with
                {
                    OutlineWidth = 4,
                    Lip = 6,
                },
                Row(content).Gathered(Anchor.Left).Padded(new Insets(Gap.MEDIUM, Gap.SMALL, Gap.MEDIUM, 20))
            )
            .AtLeast(0, BUTTON_HEIGHT);

    /// <summary>Underlined words that are pressed like a button.</summary>
    public static Element Link(string name, string term)
    {
        var button = ClickSound.AddTo(new Button());
        var label = Small(term).Lettered(text => text.IsLink = true).Padded(Gap.SMALL, 12);
        return Layers(label)
            .With(button, new Watcher(() => button.IsHovered, lit => label.Offset(0, 3 * lit)), Paling(button))
            .Aligned(Anchor.Centre)
            .Bound(new BindButton(name));
    }

    /// <summary>An unseen button over the whole of its parent.</summary>
    public static Element HitArea(string name) =>
        Layers().With(ClickSound.AddTo(new Button())).Covering().Bound(new BindButton(name));

    /// <summary>The buttons at the foot of a card, with the main one last.</summary>
    public static Element Buttons(params IEnumerable<Element> buttons) => Row(buttons).Spaced(32);

    /// <summary>A strip of <see cref="Tab"/>s of equal width.</summary>
    public static Element Tabs(params IEnumerable<Element> tabs) => Columns(tabs).Spaced(12);

    /// <summary>A button with a second, yellow face, which a screen shows under <paramref name="selectedName"/> while its tab is open.</summary>
    public static Element Tab(string name, string selectedName, Sprite? icon, string term = "")
    {
        Element Face()
        {
            Element?[] parts =
            [
                icon is null ? null : Icon(icon, 52),
                term == "" ? null : Words(term, TextSize.SMALL, isBold: true).OneLine(),
            ];
            return Row(parts.OfType<Element>()).Spaced(12).Padded(new Insets(Gap.SMALL, 0, Gap.SMALL, Gap.TINY));
        }

        var selected = Panel(Styles.Enamel(Palette.Cheese, radius: 26) with { Shadow = default }, Face())
            .Covering()
            .Named(selectedName)
            .Hidden();
        return Button(name, Styles.Enamel(Palette.Teal, radius: 26), Layers(Face(), selected)).Tall(96).AtLeast(96);
    }

    private static Element RoundButton(string name, Sprite icon, Colour colour, float size, string sound) =>
        Button(
                name,
                Styles.Enamel(colour, PanelStyle.ROUND) with
                {
                    Lip = size / 13,
                },
                Icon(icon, MathF.Round(size * 0.5f)).Offset(0, size / 36),
                sound
            )
            .Sized(size);

    /// <summary>The control stays put and only its face moves, so that it never slips from under the pointer.</summary>
    private static Element Pressable(Selectable control, PanelStyle style, Element content)
    {
        var face = Panel(style, content).Boxed(box => box.BlocksPointer = false);
        return Layers(face).With(control, new ButtonLook(control, face.Get<Panel>(), style));
    }

    private static Watcher Paling(Selectable control) =>
        new(() => control.IsUsable, usable => control.Box.Alpha = float.Lerp(0.5f, 1, usable));
}
