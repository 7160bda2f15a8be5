using System.Numerics;

namespace Stage.UI;

/// <summary>
/// The rectangle of an element on a canvas, in canvas units with y up. By default it fills the room its parent gives
/// it. The element's local position, scale and turn about z apply on top of the layout, and never disturb it.
/// </summary>
public sealed partial class Box : Widget
{
    private float m_ShownAt;
    private float m_HiddenAt = float.NegativeInfinity;

    /// <summary>With <see cref="AnchorMax"/>, the part of its room that the box spans. Where they meet, it is as large as its content.</summary>
    public Vector2 AnchorMin
    {
        get;
        set => Relayout(ref field, value);
    }

    public Vector2 AnchorMax
    {
        get;
        set => Relayout(ref field, value);
    } = Vector2.One;

    /// <summary>Where the box sits in a span that it does not fill.</summary>
    public Vector2 Alignment
    {
        get;
        set => Relayout(ref field, value);
    } = Anchor.Centre;

    /// <summary>The point it turns and scales about, and the one meant by its position.</summary>
    public Vector2 Pivot
    {
        get;
        set => Relayout(ref field, value);
    } = Anchor.Centre;

    public float? Width
    {
        get;
        set => Relayout(ref field, value);
    }
    public float? Height
    {
        get;
        set => Relayout(ref field, value);
    }
    public Vector2 MinSize
    {
        get;
        set => Relayout(ref field, value);
    }
    public Vector2 MaxSize
    {
        get;
        set => Relayout(ref field, value);
    } = new(float.PositiveInfinity);

    /// <summary>It is no wider than its content, even with room to spare.</summary>
    public bool FitsWidth
    {
        get;
        set => Relayout(ref field, value);
    }

    public bool FitsHeight
    {
        get;
        set => Relayout(ref field, value);
    }
    public Insets Margin
    {
        get;
        set => Relayout(ref field, value);
    }
    public Insets Padding
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>Its share of the room left over in a row or a column.</summary>
    public float Grow
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>It is anchored to its parent's whole rectangle, and takes no part in the parent's layout or size.</summary>
    public bool Floats
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>The opacity of the box and everything in it.</summary>
    public float Alpha { get; set; } = 1;

    public bool ClipsChildren { get; set; }

    /// <summary>Whether the pointer stops here. Controls and panels turn it on, unless it has been set.</summary>
    public bool? BlocksPointer { get; set; }

    /// <summary>The pointer passes through the box and everything in it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>Off, it disables every control in it.</summary>
    public bool IsInteractable { get; set; } = true;

    /// <summary>How long its picture takes to fade once its element is switched off. Nothing else of it lingers.</summary>
    public float FadeOutSeconds { get; set; }

    /// <summary>The offset from the place that the layout gave it.</summary>
    public Vector2 AnchoredPosition
    {
        get => Element.LocalPosition.AsVector2();
        set => Element.LocalPosition = new Vector3(value, 0);
    }

    /// <summary>The turn in degrees, anticlockwise.</summary>
    public float Angle
    {
        get => 2 * Maths.Atan2(Element.LocalRotation.Z, Element.LocalRotation.W);
        set => Element.LocalRotation = Rotation.Euler(0, 0, value);
    }

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect => Settled().m_Rect;

    public Vector2 Size => Rect.Size;

    public Matrix3x2 ToParent
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Element.LocalScale.AsVector2());
            if (!Element.LocalRotation.IsIdentity)
            {
                matrix *= Matrix3x2.CreateRotation(Angle * Maths.DEGREES_TO_RADIANS);
            }

            matrix.Translation = Settled().m_Place + AnchoredPosition;
            return matrix;
        }
    }

    public Matrix3x2 ToScreen => ToParent * ParentToScreen;

    /// <summary>Its bounds in pixels from the bottom left of the screen.</summary>
    public Rect ScreenRect => Rect.Transformed(ToScreen);

    /// <summary>Where its pivot is on the screen. Setting it moves the box there.</summary>
    public Vector2 ScreenPosition
    {
        get => ToScreen.Translation;
        set => AnchoredPosition = Untransform(value, ParentToScreen) - Settled().m_Place;
    }

    /// <summary>1 while its element is on, then falling to 0 over <see cref="FadeOutSeconds"/>.</summary>
    public float Presence =>
        Element.IsActive
            ? 1
            : 1 - Maths.InverseLerp(0, Math.Max(FadeOutSeconds, float.Epsilon), Time.RealNow - m_HiddenAt);

    private Matrix3x2 ParentToScreen =>
        Element.Find<Canvas>()?.ToScreen ?? Element.Parent?.Box.ToScreen ?? Matrix3x2.Identity;

    /// <summary>A point of the screen in this box's own space.</summary>
    public Vector2 FromScreen(Vector2 screenPoint) => Untransform(screenPoint, ToScreen);

    /// <summary>The topmost element at a point of the parent's space.</summary>
    internal Element? Raycast(Vector2 point)
    {
        if (IgnoresPointer || !Element.IsActive || !Matrix3x2.Invert(ToParent, out var toLocal))
        {
            return null;
        }

        var local = Vector2.Transform(point, toLocal);
        var isInside = m_Rect.Contains(local);
        for (var index = m_Drawn.Count - 1; index >= 0 && (isInside || !ClipsChildren); index--)
        {
            if (m_Drawn[index].Raycast(local) is { } hit)
            {
                return hit;
            }
        }

        return isInside && BlocksPointer == true ? Element : null;
    }

    protected internal override void OnEnable() => m_ShownAt = Time.RealNow;

    // What is hidden in the frame that showed it was never seen, and has nothing to fade.
    protected internal override void OnDisable() =>
        m_HiddenAt = Time.RealNow > m_ShownAt ? Time.RealNow : float.NegativeInfinity;

    private static Vector2 Untransform(Vector2 point, in Matrix3x2 matrix) =>
        Matrix3x2.Invert(matrix, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;
}
