namespace Stage.UI;

/// <summary>Shows one of several texts, and opens a list of them all over everything else when it is clicked.</summary>
/// <param name="buildList">Makes the list: one <see cref="Button"/> for each option, in order.</param>
public sealed class Dropdown(Label caption, Func<Dropdown, Element> buildList) : Clickable
{
    public const string LIST_NAME = "DropdownList";

    private const int LIST_SORT_ORDER = 5000;
    private const float GAP = 8;

    private int m_Value;
    private Element? m_Overlay;

    public WidgetEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options { get; private set; } = [];

    public bool IsOpen => m_Overlay is not null;

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => m_Value;
        set
        {
            var previous = m_Value;
            SetValueWithoutNotify(value);
            if (m_Value != previous)
            {
                OnValueChanged.Invoke(m_Value);
            }
        }
    }

    /// <summary>Replaces the options, keeping the chosen index if there still is one.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        Options = [.. options];
        SetValueWithoutNotify(m_Value);
    }

    public void SetValueWithoutNotify(int value)
    {
        m_Value = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
        caption.Text = Options.ElementAtOrDefault(m_Value);
    }

    public void Show()
    {
        if (IsOpen || !IsRunning || Options.Count == 0)
        {
            return;
        }

        var list = buildList(this);
        var rows = list.FindAllBelow<Button>();
        foreach (var (index, row) in rows.Index())
        {
            row.OnClick.AddFixedListener(() => Choose(index));
        }

        var outside = new Button { Navigation = new Navigation(NavigationMode.None) };
        outside.OnClick.AddFixedListener(Hide);
        var canvas = new Canvas(LIST_SORT_ORDER);
        m_Overlay = Element.Scene!.Root.AddChild(
            new Element(LIST_NAME, canvas, new Modal { OnCancel = Hide }).With(new Element("Outside", outside), list)
        );
        Hang(list, canvas);
        rows[m_Value].Select();
        list.FindBelow<ScrollView>()?.Reveal(rows[m_Value].Box, atOnce: true);
    }

    public void Hide()
    {
        if (m_Overlay is { } overlay)
        {
            m_Overlay = null;
            overlay.SetActive(false).Destroy();
            Focus.Selected = IsRunning ? Element : null;
        }
    }

    private protected override void Activate()
    {
        OnUsed.Invoke();
        Show();
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    /// <summary>Hangs the list under the caption, or stands it on top when there is more room there.</summary>
    private void Hang(Element list, Canvas canvas)
    {
        var (own, screen) = (Box.ScreenRect, Canvas.ScreenRect.Size);
        var (min, max) = (own.Min / screen, own.Max / screen);
        var isBelow = min.Y * screen.Y >= (list.Box.MaxSize.Y + 2 * GAP) * canvas.Scale || min.Y >= 1 - max.Y;
        list.Spanning(min.X, isBelow ? 0 : max.Y, max.X, isBelow ? min.Y : 1).Margined(new Insets(0, GAP));
        (list.Box.FitsHeight, list.Box.Alignment) = (true, isBelow ? Anchor.Top : Anchor.Bottom);
    }
}
