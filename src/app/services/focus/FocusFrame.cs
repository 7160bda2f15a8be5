using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>Four corner pieces that glide to the focused control, then follow it and breathe.</summary>
public sealed class FocusFrame : Component
{
    private const int SORT_ORDER = 10_000;
    private const float CORNER_SIZE = 56;
    private const float INSET = 10;
    private const float BREATH = 3;
    private const float BREATHS_PER_SECOND = 0.9f;
    private const float GLIDE_SECONDS = 0.14f;

    // Anticlockwise from the top left, which is the corner that the art shows.
    private static readonly Vector2[] s_Corners =
    [
        Anchor.TopLeft,
        Anchor.BottomLeft,
        Anchor.BottomRight,
        Anchor.TopRight,
    ];

    private readonly Canvas m_Canvas = new(SORT_ORDER);
    private readonly Element m_Panel = new Element("Panel")
        .With(s_Corners.Select((_, index) => Corner(index * 90)))
        .Hidden();
    private Rect m_GlideStart;
    private float m_MovedAt;
    private bool m_IsClosingIn;

    public FocusFrame() => new Element(nameof(FocusFrame), m_Canvas, this).With(m_Panel).ClickThrough();

    /// <summary>What to frame; null hides the frame.</summary>
    public Box? Target
    {
        get;
        set
        {
            if (value != field && value != null)
            {
                // A frame that was hidden has nowhere to come from, so it closes in on its control. It waits to be
                // shown until it follows the control, which may have been chosen too late in the frame to have its
                // place yet: drawn before, its corners would stand where the frame last was.
                m_IsClosingIn |= field is null;
                (m_GlideStart, m_MovedAt) = (Bounds, Time.RealNow);
            }

            field = value;
            if (value is null)
            {
                m_Panel.SetActive(false);
            }
        }
    }

    /// <summary>The part of the screen that the corners enclose.</summary>
    public Rect Bounds { get; private set; }

    internal void Follow()
    {
        if (Target is null)
        {
            return;
        }

        if (m_IsClosingIn)
        {
            m_IsClosingIn = false;
            (m_GlideStart, m_MovedAt) = (Upright(Target).Inset(-CORNER_SIZE / 2 * m_Canvas.Scale), Time.RealNow);
            m_Panel.SetActive(true);
        }

        var goal = Upright(Target);
        var glide = Ease.OutCubic.At(Maths.Clamp01((Time.RealNow - m_MovedAt) / GLIDE_SECONDS));
        Bounds = new Rect(
            Vector2.Lerp(m_GlideStart.Min, goal.Min, glide),
            Vector2.Lerp(m_GlideStart.Max, goal.Max, glide)
        );

        var inset = INSET - BREATH * MathF.Sin(Time.RealNow * BREATHS_PER_SECOND * MathF.Tau);
        var corners = Bounds.Inset(inset * m_Canvas.Scale);
        for (var i = 0; i < s_Corners.Length; i++)
        {
            m_Panel.Children[i].Box.ScreenPosition = corners.At(s_Corners[i]);
        }
    }

    private static Element Corner(float angle) =>
        new Element("Corner", new Image(new Sprite("focus/corner")))
            .Sized(CORNER_SIZE)
            .Pinned(Anchor.Centre)
            .Turned(0, 0, angle);

    /// <summary>A box's place on the screen as if it were not turned, so that a wobbling button keeps a steady frame.</summary>
    private static Rect Upright(Box box)
    {
        var toScreen = box.ToScreen;
        var scale = new Vector2(float.Hypot(toScreen.M11, toScreen.M12), float.Hypot(toScreen.M21, toScreen.M22));
        var (centre, half) = (box.ScreenRect.Centre, box.Size * scale / 2);
        return new Rect(centre - half, centre + half);
    }
}
