using System.Numerics;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane.Theme;

/// <summary>Binds and adjusts the parts of <see cref="Ui"/>. Sizes and places are set with <see cref="Boxes"/>.</summary>
public static class Modifiers
{
    extension(Element element)
    {
        /// <summary>Lets a screen show and hide it, or a chooser choose it.</summary>
        public Element Named(string name) => element.Bound(new BindElement(name));

        /// <summary>Lets a screen write the text of its first label.</summary>
        public Element Written(string name) => element.Bound(new BindText(name, element.FindBelow<Label>()));

        /// <summary>Lets a screen set the term and the parameters of its first label.</summary>
        public Element Localised(string name) =>
            element.Bound(new BindLocalisedText(name, element.FindBelow<LocalisedText>()));

        /// <summary>Lets a screen set the colour of its first graphic.</summary>
        public Element Tintable(string name) => element.Bound(new BindImageColour(name, element.FindBelow<Graphic>()));

        /// <summary>Lets a screen fill a row, a column, a grid or plain layers with copies of a template.</summary>
        public Element Listing(string name, Func<Element> template) =>
            element.Bound(new BindCollection(name, template));

        /// <summary>Adds a binder. An element is named after its first.</summary>
        public Element Bound(IBinder binder)
        {
            element.Name = element.Find<IBinder>() is null ? binder.DataName : element.Name;
            return element.With(binder);
        }

        /// <summary>Renames the element and binds nothing: for the root of a view.</summary>
        public Element Called(string name)
        {
            element.Name = name;
            return element;
        }

        /// <summary>Shows a text that is the same in every language.</summary>
        public Element Saying(string text) => element.Lettered(label => label.Text = text);

        public Element Left() => element.Lettered(label => label.Alignment = Anchor.Left);

        public Element Right() => element.Lettered(label => label.Alignment = Anchor.Right);

        /// <summary>Shrinks, and then ends in an ellipsis, instead of wrapping.</summary>
        public Element OneLine() => element.Lettered(label => label.Wraps = false);

        public Element Lettered(Action<Label> change)
        {
            change(element.FindBelow<Label>() ?? throw new InvalidOperationException($"{element.Path} has no label."));
            return element;
        }

        /// <summary>Fixes the colour of its first graphic.</summary>
        public Element Coloured(Colour colour)
        {
            var graphic =
                element.FindBelow<Graphic>() ?? throw new InvalidOperationException($"{element.Path} shows nothing.");
            graphic.Colour = colour;
            return element;
        }

        /// <summary>Sets it on a panel of one of the <see cref="Styles"/>.</summary>
        public Element On(PanelStyle style)
        {
            (element.Find<Panel>() ?? element.Add(new Panel(style))).Style = style;
            return element;
        }

        /// <summary>Sets the gap between the children of a row, a column or a grid.</summary>
        public Element Spaced(float gap)
        {
            element.Find<Stack>()?.Spacing = gap;
            element.Find<Grid>()?.Spacing = gap;
            return element;
        }

        /// <summary>Says where the children of a row or a column gather.</summary>
        public Element Gathered(Vector2 alignment)
        {
            element.Get<Stack>().Alignment = alignment;
            return element;
        }

        /// <summary>A button half as large again, for the main action of a whole screen.</summary>
        public Element Large() => element.Resized(144, 480, TextSize.TITLE, iconSize: 64, padding: 56);

        /// <summary>A button that fits in the row of a list.</summary>
        public Element Compact() => element.Resized(76, 160, TextSize.SMALL, iconSize: 36, padding: 28);

        /// <summary>Leaves the sounds of the controls in it to the screen.</summary>
        public Element Silent() => element.With(new ClickSound(null));

        public Element Disabled()
        {
            element.Get<Selectable>().IsInteractable = false;
            return element;
        }

        /// <summary>Wires a button in the layout itself, for a view that has no use for data names.</summary>
        public Element OnClick(Action action)
        {
            element.Get<Button>().OnClick.AddFixedListener(action);
            return element;
        }

        /// <summary>Hands a view the first component of a type in it, to keep.</summary>
        public Element Keep<T>(out T component)
            where T : class
        {
            component =
                element.FindBelow<T>()
                ?? throw new InvalidOperationException($"{element.Path} has no {typeof(T).Name}.");
            return element;
        }

        /// <summary>Hands a view the element itself, to keep.</summary>
        public Element Kept(out Element kept) => kept = element;

        private Element Resized(float height, float width, float fontSize, float iconSize, float padding)
        {
            element.FindBelow<Image>()?.Element.Sized(iconSize);
            element.FindBelow<Stack>()?.Element.Padded(new Insets(padding, 0, padding, Gap.TINY));
            return element.Tall(height).AtLeast(width).Lettered(label => label.FontSize = fontSize);
        }
    }
}
