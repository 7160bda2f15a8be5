using System.Collections;

namespace Stage;

/// <summary>
/// A behaviour on an <see cref="Stage.Element"/>. When its element joins an open scene, a method named
/// <c>Construct</c> is given its collaborators from that scene's context; the callbacks follow once it is active.
/// </summary>
public abstract class Component
{
    private Element? m_Element;
    private bool m_HasRoutines;

    public Element Element
    {
        get => m_Element ?? throw new InvalidOperationException($"The {GetType().Name} is on no element yet.");
        internal set => m_Element = value;
    }

    /// <summary>A disabled component gets no frame callbacks, but its routines go on.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Enabled, on an active element of an open scene.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsAttached => m_Element != null;
    internal bool HasBeenInjected { get; set; }
    internal bool HasBeenCreated { get; private set; }
    internal bool HasStarted { get; set; }
    internal FrameCallbacks Enrolments { get; set; }

    /// <summary>Starts a routine that stops when this component's element is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        if (IsDestroyed || !Element.IsActiveUpToRoot)
        {
            Log.Error($"ERROR - {GetType().Name} cannot start a routine on the inactive element {Element.Path}");
            steps = Array.Empty<object>().GetEnumerator();
        }

        m_HasRoutines = true;
        return Routine.Start(steps, this);
    }

    public void StopAllRoutines()
    {
        if (m_HasRoutines)
        {
            m_HasRoutines = false;
            Device.Current.Routines.StopAll(this);
        }
    }

    /// <summary>Once, when the element is first active, after injection.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first frame callback, when everything made with it has been created.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedUpdate() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Only for a component that has been created.</summary>
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnFocusChanged(bool hasFocus) { }

    protected internal virtual void OnPauseChanged(bool isPaused) { }

    protected internal virtual void OnQuit() { }

    /// <summary>Gives whichever callbacks the element's state now calls for.</summary>
    internal void Refresh()
    {
        if (m_Element == null || IsDestroyed)
        {
            return;
        }

        if (m_Element.IsActiveInScene && !HasBeenCreated)
        {
            HasBeenCreated = true;
            Guard.Run(this, static component => component.OnCreate());
        }

        SetRunning(m_Element.IsActiveInScene && IsEnabled);
        if (!m_Element.IsActiveInScene && HasBeenCreated)
        {
            StopAllRoutines();
        }
    }

    internal void Destroy()
    {
        SetRunning(false);
        IsDestroyed = true;
        StopAllRoutines();
        if (HasBeenCreated)
        {
            Guard.Run(this, static component => component.OnDestroy());
        }
    }

    private void SetRunning(bool isRunning)
    {
        if (isRunning == IsRunning)
        {
            return;
        }

        IsRunning = isRunning;
        if (isRunning)
        {
            Element.Scene!.Device.Components.Enrol(this);
            Guard.Run(this, static component => component.OnEnable());
        }
        else
        {
            Guard.Run(this, static component => component.OnDisable());
        }
    }
}
