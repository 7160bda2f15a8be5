namespace Stage.UI;

/// <summary>An event of a widget. Screens add and remove listeners; the fixed ones belong to the layout and stay.</summary>
public sealed class WidgetEvent
{
    private Action? m_Fixed;
    private Action? m_Listeners;

    public void AddFixedListener(Action listener) => m_Fixed += listener;

    public void AddListener(Action? listener) => m_Listeners += listener;

    public void RemoveListener(Action? listener) => m_Listeners -= listener;

    public void RemoveAllListeners() => m_Listeners = null;

    /// <summary>Makes this the only listener, beside the fixed ones.</summary>
    public void SetListener(Action? listener) => m_Listeners = listener;

    public void Invoke()
    {
        m_Fixed?.Invoke();
        m_Listeners?.Invoke();
    }
}

/// <summary>A <see cref="WidgetEvent"/> that carries the widget's new value.</summary>
public sealed class WidgetEvent<T>
{
    private Action<T>? m_Fixed;
    private Action<T>? m_Listeners;

    public void AddFixedListener(Action<T> listener) => m_Fixed += listener;

    public void AddListener(Action<T>? listener) => m_Listeners += listener;

    public void RemoveListener(Action<T>? listener) => m_Listeners -= listener;

    public void RemoveAllListeners() => m_Listeners = null;

    /// <summary>Makes this the only listener, beside the fixed ones.</summary>
    public void SetListener(Action<T>? listener) => m_Listeners = listener;

    public void Invoke(T value)
    {
        m_Fixed?.Invoke(value);
        m_Listeners?.Invoke(value);
    }
}
