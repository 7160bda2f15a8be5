/*
 * Builds the theme's form controls as element trees: switches, tick boxes, sliders, dropdowns and
 * text fields. A typical builder makes the face, puts the control on the outermost element beside
 * the watchers that pose the face from its state, and binds it to the data name. Watchers poll in
 * late update, so the look follows the state whatever changed it. The typing controls share the
 * private Field builder, except CodeBoxes, which copies one unseen field into separate boxes.
 */
using Stage;
using Stage.UI;
using UITools;

namespace Corvane.Theme;

public static partial class Ui
{
    private const float FIELD_HEIGHT = 96;
    /// <summary>
    /// The switch, the tick box and the slider take their sizes, travel and margins from this, so a
    /// change resizes them together.
    /// </summary>
    private const float KNOB = 64;

    /// <summary>A line of a settings card: an icon and a name at the left, a control at the right.</summary>
    public static Element Setting(Sprite icon, string term, Element control) =>
        Row(Icon(icon), Heading(term).Left().Growing(), control).AtLeast(0, 88);

    /// <summary>A line of a settings card with a note under its name, which the screen shows when it applies.</summary>
    /// <param name="note">The note's data name, and its term.</param>
    public static Element Setting(Sprite icon, string term, Element control, (string Name, string Term) note) =>
        Row(Icon(icon), Column(Heading(term).Left(), Caption(note.Term).Left().Named(note.Name)).Growing(), control)
            .AtLeast(0, 88);

    /// <summary>A switch.</summary>
    public static Element Toggle(string name)
    {
        var toggle = ClickSound.AddTo(new Toggle());
        var lit = Panel(
            Styles.Groove with
            {
                Fill = Palette.Yes,
                LipColour = Palette.Shade(Palette.Yes),
            },
            Icon(Icons.Check, 30).Pinned(Anchor.Left, 22)
        );
        var knob = Panel(Styles.Stud(Palette.Milk)).Sized(KNOB + 8).Pinned(Anchor.Left);
        // Gets a value from 0 to 1 that the watcher has already eased. The first update after
        // enabling goes straight to the current state, so a switch appears in place instead of
        // sliding there.
        void Pose(float on)
        {
            lit.Box.Alpha = on;
            // The knob is 72 wide in a track of 136, so a travel of 64 takes it from flush left to
            // flush right.
            knob.Offset(KNOB * on, 0);
        }

        return Layers(Panel(Styles.Groove, lit).Margined(new Insets(0, 4)), knob)
            .Sized(2 * KNOB + 8, KNOB + 8)
            .With(toggle, new Watcher(() => toggle.IsOn, Pose), Paling(toggle))
            .Bound(new BindToggle(name));
    }

    /// <summary>A box to tick, with its words beside it if it is given a term.</summary>
    public static Element Checkbox(string name, string term = "")
    {
        var toggle = ClickSound.AddTo(new Toggle());
        var tick = Panel(Styles.Stud(Palette.Yes) with { Radius = 18 }, Icon(Icons.Check, 38).Offset(0, 2));
        var box = Panel(Styles.Field with { Radius = 18 }, tick).Sized(KNOB);
        // The toggle sits on the whole row, so the words belong to the control as much as the box
        // does. OutBack on top of the watcher's own easing makes the tick overshoot its size as it
        // appears, while its alpha takes the plain value.
        return Row(term == "" ? [box] : [box, Small(term).Left()])
            .Gathered(Anchor.Left)
            .With(
                toggle,
                new Watcher(() => toggle.IsOn, on => tick.Scaled(Ease.OutBack.At(on)).Box.Alpha = on),
                Paling(toggle)
            )
            .Bound(new BindToggle(name));
    }

    public static Element Slider(string name, float min = 0, float max = 1, bool isWholeNumbers = false)
    {
        var knob = Panel(Styles.Enamel(Palette.Milk, PanelStyle.ROUND) with { Lip = 6 })
            .Sized(KNOB)
            .Pinned(Anchor.Left, Anchor.Centre);
        var bar = Bar(Palette.Cheese);
        var slider = ClickSound.AddTo(
            new Slider(knob.Box)
            {
                MinValue = min,
                MaxValue = max,
                IsWholeNumbers = isWholeNumbers,
                Bar = bar.Get<Panel>(),
            }
        );
        // At its fullest the knob is 64 * 1.12 = 71.68 across, which still fits the control's
        // height of 72.
        var swelling = new Watcher(
            () => slider.IsUsable && (slider.IsHovered || slider.IsPressed),
            lit => knob.Scaled(1 + 0.12f * lit)
        );
        // The knob is pinned by its centre, so its layer is inset by half a knob: at the left end
        // the centre lies at 32 and the rim just meets the control's edge.
        return Layers(
                Panel(Styles.Groove, bar).Tall(36).Margined(new Insets(Gap.SMALL, 0)),
                Layers(knob).Margined(new Insets(KNOB / 2, 0))
            )
            .Tall(KNOB + 8)
            .AtLeast(440)
            .With(slider, swelling, Paling(slider))
            .Bound(new BindSlider(name));
    }

    public static Element Dropdown(string name)
    {
        var caption = Heading().OneLine().Left().Growing();
        var content = Row(caption, Icon(Icons.Down, 36)).Spaced(Gap.SMALL).Padded(new Insets(32, 0, 28, 6));
        // OptionList is handed over as a method, so the list is built from the options and the
        // value the dropdown has when it calls it.
        var dropdown = ClickSound.AddTo(new Dropdown(caption.Get<Label>(), OptionList));
        return Pressable(dropdown, Styles.Enamel(Palette.Milk, radius: 24) with { OutlineWidth = 4, Lip = 7 }, content)
            .Tall(FIELD_HEIGHT)
            .AtLeast(240)
            .Bound(new BindDropdown(name));
    }

    /// <summary>One line to type in.</summary>
    public static Element Field(
        string name,
        string placeholderTerm = "",
        int limit = 0,
        CharacterValidator? validator = null
    ) => Field(name, placeholderTerm, limit, validator, Body().OneLine().Left().Pinned(Anchor.Left)).Tall(FIELD_HEIGHT);

    public static Element Password(string name, string placeholderTerm = "", int limit = 0)
    {
        var field = Field(name, placeholderTerm, limit);
        // Relies on Field putting the TextField on the very element it returns.
        field.Get<TextField>().IsMasked = true;
        return field;
    }

    /// <summary>A few large, centred characters: a room code, a year.</summary>
    public static Element CodeField(
        string name,
        int limit,
        string placeholderTerm = "",
        CharacterValidator? validator = null
    ) =>
        Field(
                name,
                placeholderTerm,
                limit,
                validator,
                Words("", TextSize.TITLE, isBold: true).OneLine().Pinned(Anchor.Centre)
            )
            .Tall(120);

    /// <summary>One field, shown as a box for each character. The blanks round a pasted code are dropped.</summary>
    public static Element CodeBoxes(string name, int length)
    {
        // The field's own text is unseen, and so small that a click always lands after it.
        var (text, caret) = (Words("", 1, isBold: false).OneLine().Pinned(Anchor.Left), Layers().Pinned(Anchor.Left));
        // Returning '\0' is what drops a blank, and it does so inside a code too: "AB 12" becomes
        // "AB12".
        var field = new TextField(text.Get<Label>(), caret.Box)
        {
            CharacterLimit = length,
            Validator = (_, _, typed) => char.IsWhiteSpace(typed) ? '\0' : typed,
        };
        // The real text and caret are laid out but have an alpha of 0; what the player sees is the
        // row of boxes, each reading from the same field.
        return Layers(
                Layers(text, caret).Covering().Boxed(box => box.Alpha = 0),
                Row(Enumerable.Range(0, length).Select(index => CodeBox(field, index))).Spaced(Gap.SMALL)
            )
            .Blocking()
            .Aligned(Anchor.Centre)
            .With(field, Paling(field))
            .Bound(new BindInputField(name));
    }

    /// <summary>Several wrapping lines to type in.</summary>
    public static Element TextArea(string name, string placeholderTerm = "", int limit = 0)
    {
        var text = Body().Left().Spanning(0, 1, 1, 1).Boxed(box => box.Alignment = Anchor.TopLeft);
        return Field(name, placeholderTerm, limit, null, text).Tall(240).Padded(Gap.MEDIUM, 20);
    }

    /// <summary>
    /// The text element must carry a label and have its box alignment set beforehand, because the
    /// placeholder copies that alignment to start where the typed text does.
    /// </summary>
    private static Element Field(
        string name,
        string placeholderTerm,
        int limit,
        CharacterValidator? validator,
        Element text
    )
    {
        var label = text.Get<Label>();
        label.HighlightColour = Palette.Cheese.WithAlpha(0.7f);
        var placeholder = Body(placeholderTerm)
            .Coloured(Palette.FadedInk.WithAlpha(0.65f))
            .Lettered(hint => hint.Alignment = text.Box.Alignment);
        var caret = Panel(new PanelStyle(Palette.Teal, 2)).Sized(4, label.FontSize * 1.1f).Pinned(Anchor.Centre);
        var field = new TextField(label, caret.Box)
        {
            Placeholder = placeholder,
            CharacterLimit = limit,
            Validator = validator,
        };
        var ring = EditingRing(Palette.Teal);
        // Only the layer of text, placeholder and caret is clipped, so long text stays inside. The
        // ring is its sibling, since it reaches past the panel's edge and would be cut off in
        // there.
        return Panel(Styles.Field, Layers(text, placeholder.Covering(4), caret).Padded(4, 0).Clipped(), ring)
            .Padded(Gap.MEDIUM, 4)
            .AtLeast(240)
            .With(field, new Watcher(() => field.IsEditing, lit => ring.Box.Alpha = lit), Paling(field))
            .Bound(new BindInputField(name));
    }

    /// <summary>Lit while the next key would land in it.</summary>
    private static Element CodeBox(TextField field, int index)
    {
        var character = Words("", TextSize.TITLE, isBold: true).Pinned(Anchor.Centre).Keep(out Label label);
        // With "AB" in the field, boxes 0 and 1 show a letter each and the later ones are emptied,
        // which also clears a box after a deletion.
        field.OnValueChanged.AddFixedListener(text => label.Text = index < text.Length ? $"{text[index]}" : "");
        var ring = EditingRing(Palette.Cheese);
        return Panel(Styles.Field, character, ring)
            .Sized(104, 120)
            .With(new Watcher(IsLit, lit => ring.Box.Alpha = lit));

        bool IsLit()
        {
            // With nothing selected, start is the caret: after two characters box 2 is lit. In a
            // full field of 6 the caret is at 6, past the last box, so it is held to 5. A
            // selection from 1 to 4 lights boxes 1, 2 and 3.
            var (start, end) = field.Selection;
            return field.IsEditing
                && (index == Math.Min(start, field.CharacterLimit - 1) || (index > start && index < end));
        }
    }

    /// <summary>
    /// Reaches 3 beyond its parent on each side, and lets clicks through so that it never takes
    /// them from the field beneath.
    /// </summary>
    private static Element EditingRing(Colour colour) =>
        Panel(Styles.Glow(colour, radius: 27) with { OutlineWidth = 7, ShadowBlur = 8 }).Covering(-3).ClickThrough();

    private static Element OptionList(Dropdown dropdown)
    {
        // The chosen option is found by index, not by text, so two options with the same words are
        // not both marked.
        var options = Scroll(dropdown.Options.Select((text, index) => Option(text, isChosen: index == dropdown.Value)));
        options.FindBelow<ScrollView>()!.Content.Spaced(0).Padded(Gap.TINY);
        // The height stops at 480, and the list scrolls beyond that: seven options of 72 already
        // need 504.
        return Panel(Styles.Plate, options)
            .Padded(new Insets(Gap.TINY, Gap.TINY, 28, 12))
            .AtMost(float.PositiveInfinity, 480)
            .FadingIn();
    }

    private static Element Option(string text, bool isChosen)
    {
        var button = ClickSound.AddTo(new Button());
        // The chosen option's band stays lit in its own colour; the others show theirs only while
        // hovered or selected.
        var band = Panel(new PanelStyle(isChosen ? Palette.Cheese : Palette.CreamShade, Radius: 18));
        return Layers(band, Body().Saying(text).OneLine().Left().Padded(Gap.SMALL, 0))
            .Tall(72)
            .With(
                button,
                new Watcher(() => isChosen || button.IsHovered || button.IsSelected, lit => band.Box.Alpha = lit)
            );
    }
}
