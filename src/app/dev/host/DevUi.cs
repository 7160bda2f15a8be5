/*
 * Builds the small controls that the developer's panels, the log window and the sandbox menu are
 * put together from, by styling elements of Ui and returning them for the caller to place. It
 * keeps no state: callers hold on to what they need through the returned element or an out
 * parameter. Buttons and switches pass through WithoutNavigation before they are returned, while
 * fields do not. The order constants are all counted from PANELS, which lies 1000 above the game's
 * pop-ups.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane.Dev;

/// <summary>The parts of the developer's panels: denser than the game's, never translated, and drawn over everything.</summary>
internal static class DevUi
{
    public const int PANELS = DrawOrder.POPUPS + 1000;
    public const int LOG = PANELS + 100;
    public const int MENU = PANELS + 200;
    public const int CONSOLE = PANELS + 300;

    private const float ROW_HEIGHT = 64;

    public static Element Line(string text = "") => Ui.Small().Saying(text).Left();

    public static Element Heading(string text = "") => Ui.Heading().Saying(text).Left();

    /// <summary>A button that the keys pass over, so that Space and Enter still play the game.</summary>
    public static Element Button(string name, string text, Action onClick, Colour? colour = null)
    {
        var label = Ui.Small().Saying(text).OneLine().Padded(new Insets(Gap.MEDIUM, 0, Gap.MEDIUM, Gap.TINY));
        var button = Ui.Button(name, Styles.Enamel(colour ?? Palette.Teal, radius: 20), label);
        return button.Tall(ROW_HEIGHT).AtLeast(ROW_HEIGHT + Gap.SMALL).OnClick(onClick).WithoutNavigation();
    }

    public static Element Field(string name, string text = "", CharacterValidator? validator = null) =>
        Ui.Field(name, validator: validator).Tall(ROW_HEIGHT + Gap.TINY).AtLeast(160).Holding(text);

    public static Element Switch(string name, string text, bool isOn, Action<bool> onChanged)
    {
        var checkbox = Ui.Checkbox(name).Keep(out Toggle toggle).With(Line(text));
        // The starting value goes in without notifying and before the listener is added, so
        // building a switch does not call onChanged.
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.OnValueChanged.AddListener(onChanged);
        return checkbox.WithoutNavigation();
    }

    public static Element Labelled(string text, Element control) => Ui.Row(Line(text).Growing(), control);

    public static Element Card(params IEnumerable<Element> content) =>
        Ui.Card(content).Spaced(Gap.SMALL).Padded(new Insets(32, Gap.MEDIUM, 32, 32));

    /// <summary>A list that scrolls, and the column to put its rows in.</summary>
    public static Element List(out Element rows, ScrollView? view = null)
    {
        // A caller that wants to steer the scrolling passes its own view and keeps it.
        view ??= new ScrollView();
        var list = Ui.Scroll(view);
        rows = view.Content.Spaced(Gap.TINY);
        return list;
    }

    extension(Element element)
    {
        public Element WithoutNavigation()
        {
            var control = element.Get<Selectable>();
            // The copy changes only the mode and leaves the control's other navigation settings as
            // they were.
            control.Navigation = control.Navigation with { Mode = NavigationMode.None };
            return element;
        }

        /// <summary>Destroys all but the last few children.</summary>
        public void KeepLast(int count)
        {
            // Removes from the front, so the oldest rows go first: with 302 children and a count
            // of 300, two go. A count of 0 empties the element. DestroyNow has to shorten Children
            // at once, or the loop would not end.
            while (element.Children.Count > count)
            {
                element.Children[0].DestroyNow();
            }
        }

        private Element Holding(string text)
        {
            element.Get<TextField>().Text = text;
            return element;
        }
    }
}
