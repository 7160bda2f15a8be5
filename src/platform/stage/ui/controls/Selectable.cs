using System.Numerics;

namespace Stage.UI;

/// <summary>A control that the pointer can press and the keys can reach. Its look is up to whoever reads its state.</summary>
public abstract class Selectable : Widget, IPointerPressHandler, IPointerHoverHandler
{
    private const float KEY_PRESS_SECONDS = 0.1f;

    private bool m_IsHeld;
    private float m_SubmittedAt = float.NegativeInfinity;

    public bool IsInteractable { get; set; } = true;

    /// <summary>Running and interactable, as is every box round it.</summary>
    public bool IsUsable
    {
        get
        {
            var isUsable = IsRunning && IsInteractable;
            for (var element = Element; isUsable && element is not null; element = element.Parent)
            {
                isUsable = element.Find<Box>()?.IsInteractable ?? true;
            }

            return isUsable;
        }
    }

    public Navigation Navigation { get; set; } = new(NavigationMode.Automatic);

    public bool IsHovered { get; private set; }
    public bool IsPressed => m_IsHeld || Time.RealNow - m_SubmittedAt < KEY_PRESS_SECONDS;
    public bool IsSelected => Focus.Selected == Element;

    /// <summary>Raised when the player, rather than the code, has worked the control.</summary>
    public WidgetEvent OnUsed { get; } = new();

    public void Select() => Focus.Selected = Element;

    public virtual void OnPointerDown(PointerEvent pointer) => m_IsHeld = IsUsable;

    public virtual void OnPointerUp(PointerEvent pointer) => m_IsHeld = false;

    public void OnPointerHover(bool isOver) => IsHovered = isOver;

    /// <summary>The confirm key was pressed while it was selected.</summary>
    internal void Submit()
    {
        m_SubmittedAt = Time.RealNow;
        Activate();
    }

    /// <summary>Offers it an arrow key; true if it has a use of its own for it.</summary>
    internal virtual bool TakeMove(Vector2 direction) => false;

    internal virtual void SelectionChanged(bool isSelected) { }

    /// <summary>What a click or the confirm key does.</summary>
    private protected virtual void Activate() { }

    protected internal override void OnCreate()
    {
        Box.BlocksPointer ??= true;
        Focus.Start();
    }

    protected internal override void OnDisable()
    {
        (m_IsHeld, IsHovered) = (false, false);
        if (IsSelected)
        {
            Focus.Selected = null;
        }
    }
}

/// <summary>A control that is worked by a click.</summary>
public abstract class Clickable : Selectable, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
        {
            Activate();
        }
    }
}
