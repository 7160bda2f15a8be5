using System.Numerics;

namespace Stage.UI;

/// <summary>Sizes and places an element's <see cref="UI.Box"/> while a layout is being declared.</summary>
public static class Boxes
{
    extension(Element element)
    {
        /// <summary>The element's rectangle, which is added when it is first asked for.</summary>
        public Box Box => element.Find<Box>() ?? element.Add<Box>();

        public Element Sized(float width, float height) => element.Wide(width).Tall(height);

        public Element Sized(float side) => element.Sized(side, side);

        public Element Wide(float width) => element.Boxed(box => box.Width = width);

        public Element Tall(float height) => element.Boxed(box => box.Height = height);

        public Element AtLeast(float width, float height = 0) => element.Boxed(box => box.MinSize = new(width, height));

        public Element AtMost(float width, float height = float.PositiveInfinity) =>
            element.Boxed(box => box.MaxSize = new(width, height));

        public Element Padded(Insets padding) => element.Boxed(box => box.Padding = padding);

        public Element Padded(float horizontal, float vertical) => element.Padded(new Insets(horizontal, vertical));

        public Element Margined(Insets margin) => element.Boxed(box => box.Margin = margin);

        /// <summary>Takes a share of the room left over in its row or column.</summary>
        public Element Growing(float share = 1) => element.Boxed(box => box.Grow = share);

        /// <summary>Shrinks to its content, and sits at this point of the room it is given.</summary>
        public Element Aligned(Vector2 alignment) =>
            element.Boxed(box => (box.Alignment, box.FitsWidth, box.FitsHeight) = (alignment, true, true));

        /// <summary>Floats, as large as its content, inside a corner, an edge or the middle of its parent.</summary>
        public Element Pinned(Vector2 anchor, float margin = 0) => element.Pinned(anchor, anchor).Margined(margin);

        /// <summary>Floats with one of its own points on a point of its parent: its bottom on the parent's top, say.</summary>
        public Element Pinned(Vector2 parentPoint, Vector2 ownPoint) =>
            element.Boxed(box =>
                (box.AnchorMin, box.AnchorMax, box.Alignment, box.Floats) = (parentPoint, parentPoint, ownPoint, true)
            );

        /// <summary>Floats over a part of its parent, given in fractions of it.</summary>
        public Element Spanning(float left, float bottom, float right, float top) =>
            element.Boxed(box =>
                (box.AnchorMin, box.AnchorMax, box.Floats) = (new(left, bottom), new(right, top), true)
            );

        /// <summary>Floats over the whole of its parent; a negative margin reaches beyond it.</summary>
        public Element Covering(float margin = 0) => element.Spanning(0, 0, 1, 1).Margined(margin);

        public Element Offset(float x, float y) => element.At(x, y, 0);

        public Element Pivoted(Vector2 pivot) => element.Boxed(box => box.Pivot = pivot);

        public Element Clipped() => element.Boxed(box => box.ClipsChildren = true);

        /// <summary>Stops the pointer from reaching what is behind it.</summary>
        public Element Blocking() => element.Boxed(box => box.BlocksPointer = true);

        /// <summary>Lets the pointer through it and everything in it.</summary>
        public Element ClickThrough() => element.Boxed(box => box.IgnoresPointer = true);

        public Element Hidden() => element.SetActive(false);

        public Element Boxed(Action<Box> change)
        {
            change(element.Box);
            return element;
        }
    }
}
