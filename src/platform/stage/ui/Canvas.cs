using System.Numerics;

namespace Stage.UI;

/// <summary>
/// The root of a tree of boxes. It covers the screen, even below another canvas, and is drawn among the cameras by
/// its sort order.
/// </summary>
public sealed class Canvas(int sortOrder = 100) : Widget
{
    private readonly Display m_Display = Display.Current;
    private (Scene? Scene, int Version, Resolution Resolution) m_LaidOutFor;
    private bool m_IsRehearsing;

    /// <summary>The running canvases, bottom one first.</summary>
    public static IReadOnlyList<Canvas> Active => PerDevice.Get<CanvasStack>().Canvases;

    public static Rect ScreenRect => new(Vector2.Zero, Display.Current.Size);

    public int SortOrder
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
            {
                OnDisable();
                OnEnable();
            }
        }
    } = sortOrder;

    /// <summary>The screen that the layout was made for.</summary>
    public Vector2 ReferenceResolution
    {
        get;
        set => Relayout(ref field, value);
    } = new(1920, 1080);

    /// <summary>From 0, scaling with the screen's width, to 1, with its height. Unset, the whole reference always fits.</summary>
    public float? MatchWidthOrHeight
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>Pixels to a canvas unit.</summary>
    public float Scale
    {
        get
        {
            var ratio = Vector2.Max(Vector2.One, m_Display.Size) / ReferenceResolution;
            return MatchWidthOrHeight is { } match
                ? MathF.Pow(ratio.X, 1 - match) * MathF.Pow(ratio.Y, match)
                : Math.Min(ratio.X, ratio.Y);
        }
    }

    public Matrix3x2 ToScreen => Matrix3x2.CreateScale(Scale);

    /// <summary>Counts the layouts, from 1.</summary>
    public int Pass { get; private set; }

    /// <summary>
    /// The part of the canvas that its scene shows first, hidden while the scene is built: a renderer that readies a
    /// scene ahead of its load lays it out as if it were shown, and rasterises its text and art, so that the frame that
    /// first shows it finds them made. Null for none.
    /// </summary>
    public Element? ShownFirst { get; set; }

    internal bool IsLaidOut => (Element.Scene is { IsOpen: true } || m_IsRehearsing) && m_LaidOutFor == Circumstances;

    private (Scene?, int, Resolution) Circumstances =>
        (Element.Scene, Element.Scene?.Device.Scenes.Version ?? 0, m_Display.Resolution);

    /// <summary>Lays the tree out if anything has changed. Reading a box's rectangle does so too.</summary>
    public void UpdateLayout()
    {
        if (!IsLaidOut)
        {
            Pass++;
            Box.Join(this);
            Box.Place(new Rect(Vector2.Zero, m_Display.Size / Scale));
            m_LaidOutFor = Circumstances;
        }
    }

    internal void Invalidate() => m_LaidOutFor = default;

    /// <summary>
    /// Lays out the canvas of a scene that is not open yet, with <see cref="ShownFirst"/> placed as if it were shown,
    /// and hands it to <paramref name="rehearse"/>. The scene's first layout once it opens is made afresh.
    /// </summary>
    public void RehearseShownFirst(Action<Box> rehearse)
    {
        if (ShownFirst is not { } part || Element.Scene is not { IsOpen: false })
        {
            return;
        }

        // Its words are put in as it is shown; the same words now are what it will show.
        foreach (var text in part.FindAllBelow<LocalisedText>())
        {
            text.ShowAhead();
        }

        m_IsRehearsing = true;
        try
        {
            UpdateLayout();
            rehearse(part.Box);
        }
        finally
        {
            m_IsRehearsing = false;
            m_LaidOutFor = default;
        }
    }

    protected internal override void OnEnable() => PerDevice.Get<CanvasStack>().Add(this);

    protected internal override void OnDisable() => PerDevice.Get<CanvasStack>().Canvases.Remove(this);
}
