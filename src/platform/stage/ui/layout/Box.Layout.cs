using System.Numerics;
using System.Runtime.InteropServices;

namespace Stage.UI;

// Sizes are asked for from the top down and places handed out likewise, whenever a rectangle is read after a change.
public sealed partial class Box
{
    private readonly List<Box> m_Drawn = [];
    private readonly List<Box> m_Flowing = [];
    private Canvas? m_Canvas;
    private Layout? m_Layout;
    private Rect m_Rect;
    private Vector2 m_Place;
    private int m_JoinedPass;
    private int m_PlacedPass;
    private float m_MeasuredRoom;
    private Vector2 m_Measured;

    public Graphic? Graphic { get; private set; }

    /// <summary>The children to draw, bottom one first.</summary>
    public ReadOnlySpan<Box> DrawnChildren => CollectionsMarshal.AsSpan(Settled().m_Drawn);

    /// <summary>The active children that take part in its layout.</summary>
    internal ReadOnlySpan<Box> Flowing => CollectionsMarshal.AsSpan(m_Flowing);

    /// <summary>How low it could be made, by the last measurement: lower than measured only if something in it scrolls.</summary>
    internal float LeastHeight { get; private set; }

    /// <summary>Its length along the row or column that is being worked out.</summary>
    internal float Share { get; set; }

    internal void Invalidate() => m_Canvas?.Invalidate();

    /// <summary>The size it would like, with its margin, when it may be this wide.</summary>
    internal Vector2 Measure(float room)
    {
        if (room == m_MeasuredRoom)
        {
            return m_Measured;
        }

        JoinChildren();
        var width = Width ?? Math.Clamp(room - Margin.Size.X, 0, MaxSize.X);
        var inner = Math.Max(0, width - Padding.Size.X);
        var content = m_Layout?.Measure(Flowing, inner) ?? Layout.MeasureLargest(Flowing, inner);
        var least = m_Layout?.LeastHeight(Flowing, content.Y) ?? Layout.LargestLeastHeight(Flowing);
        var own = Graphic?.Measure(inner) ?? Vector2.Zero;
        var size = Limit(Vector2.Max(content, own) + Padding.Size);
        LeastHeight = Limit(new Vector2(0, Math.Max(least, own.Y)) + Padding.Size).Y + Margin.Size.Y;
        m_MeasuredRoom = room;
        return m_Measured = size + Margin.Size;
    }

    /// <summary>Takes its place in the room its parent gives it, and lays out its children.</summary>
    internal void Place(Rect room)
    {
        var span = new Rect(room.At(AnchorMin), room.At(AnchorMax)).Inset(Margin);
        var size = SizeIn(span);
        m_Place = span.At(Alignment) + size * (Pivot - Alignment);
        m_Rect = new Rect(-size * Pivot, size * (Vector2.One - Pivot));
        m_PlacedPass = m_JoinedPass;
        JoinChildren();

        var inner = m_Rect.Inset(Padding);
        m_Layout?.Arrange(Flowing, inner);
        foreach (var child in m_Drawn)
        {
            if (child.Floats || (m_Layout is null && child.Element.IsActive))
            {
                child.Place(child.Floats ? m_Rect : inner);
            }
        }
    }

    /// <summary>Forgets what the last pass found.</summary>
    internal void Join(Canvas canvas)
    {
        if (canvas != m_Canvas || canvas.Pass != m_JoinedPass)
        {
            (m_Canvas, m_JoinedPass, m_PlacedPass) = (canvas, canvas.Pass, 0);
            m_MeasuredRoom = float.NaN;
            m_Layout = Element.Find<Layout>();
            Graphic = Element.Find<Graphic>();
            m_Drawn.Clear();
            m_Flowing.Clear();
        }
    }

    private void JoinChildren()
    {
        if (m_Drawn.Count > 0)
        {
            return;
        }

        for (var index = 0; index < Element.Children.Count; index++)
        {
            var child = Element.Children[index];
            if (child.Find<Canvas>() is null && child.Box is { Presence: > 0 } box)
            {
                box.Join(m_Canvas!);
                m_Drawn.Add(box);
                if (child.IsActive && !box.Floats)
                {
                    m_Flowing.Add(box);
                }
            }
        }
    }

    private Vector2 SizeIn(Rect span)
    {
        var (spansWidth, spansHeight) = (AnchorMin.X != AnchorMax.X, AnchorMin.Y != AnchorMax.Y);
        var room = spansWidth ? span.Width + Margin.Size.X : float.PositiveInfinity;
        var width = spansWidth && !FitsWidth ? span.Width : Math.Min(Measure(room).X, room) - Margin.Size.X;
        if (spansHeight && !FitsHeight)
        {
            return Limit(new Vector2(width, span.Height));
        }

        var height = Measure(width + Margin.Size.X).Y - Margin.Size.Y;
        return Limit(new Vector2(width, spansHeight ? Math.Min(height, span.Height) : height));
    }

    private Vector2 Limit(Vector2 size)
    {
        size = Vector2.Max(MinSize, Vector2.Min(size, MaxSize));
        return new Vector2(Width ?? size.X, Height ?? size.Y);
    }

    private Box Settled()
    {
        if (
            (m_Canvas is { IsLaidOut: true } && m_PlacedPass == m_Canvas.Pass)
            || Element.FindAbove<Canvas>() is not { } canvas
        )
        {
            return this;
        }

        canvas.UpdateLayout();

        // A pass leaves out what is switched off; such a box is placed only when someone asks where it would be.
        var parent = Element == canvas.Element ? null : Element.Parent!.Box.Settled();
        if (parent is not null && (m_Canvas != canvas || m_PlacedPass != canvas.Pass))
        {
            Join(canvas);
            Place(Floats ? parent.m_Rect : parent.m_Rect.Inset(parent.Padding));
        }

        return this;
    }
}
