using System.Collections.Concurrent;

namespace Stage;

/// <summary>
/// One running copy of the game: its clock, scenes, input and files. It needs no window, and a process may hold
/// several; static facades such as <see cref="Time"/> speak to the <see cref="Current"/> one.
/// </summary>
public class Device : IDisposable
{
    private static readonly AsyncLocal<Device?> s_Current = new();

    private readonly MainThread m_MainThread = new();
    private readonly FrameSystems m_Systems = new();
    private readonly Scope m_Creator;
    private int m_OutsideWork;
    private bool m_IsDisposed;

    /// <summary>Makes a device, which is the current one of its creator until it is disposed.</summary>
    public Device(DeviceOptions options)
    {
        Options = options;
        m_Creator = Enter();
        Scenes = new SceneManager(this);
        Scenes.Persistent.Open();
    }

    /// <summary>Raised once, before the scenes close.</summary>
    public event Action? Quitting;

    public static Device Current => s_Current.Value ?? throw new InvalidOperationException("No device is running.");

    public static Device? CurrentOrNull => s_Current.Value;

    public DeviceOptions Options { get; }
    public SceneManager Scenes { get; }
    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();

    /// <summary>The project-wide context, which every scene's context falls back on.</summary>
    public Context Context => Scenes.Persistent.Context;

    public bool HasFocus { get; private set; } = true;
    public bool IsQuitRequested { get; private set; }

    /// <summary>Whether something outside the frame, such as a web request, is being waited for.</summary>
    public bool HasOutsideWork => Volatile.Read(ref m_OutsideWork) > 0;

    internal ComponentLoop Components { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal ConcurrentDictionary<Type, object> Locals { get; } = new();

    /// <summary>The same values as <see cref="Locals"/>, by a number that <see cref="PerDevice"/> gives each type.</summary>
    internal object?[] LocalSlots { get; set; } = [];

    /// <summary>Makes this the current device until the scope ends; tasks awaited meanwhile resume in its frames.</summary>
    public Scope Enter() => new(this);

    /// <summary>Fills the project-wide context and its scene, then starts both.</summary>
    public void Install(Action<Scene> install)
    {
        using var scope = Enter();
        Scenes.Persistent.Extend(install);
    }

    /// <summary>Runs one frame, a number of real seconds after the last.</summary>
    public virtual void Step(float seconds)
    {
        using var scope = Enter();
        Clock.Advance(seconds);
        Input.BeginFrame();
        m_MainThread.RunPosted();
        m_Systems.Step(FramePhase.Begin);
        Scenes.AdvanceOperations();
        Components.Start();
        StepPhysics();

        m_Systems.Step(FramePhase.Input);
        Scenes.Tick();
        Components.Update();
        Routines.Step(RoutinePhase.Frame);
        m_Systems.Step(FramePhase.Animation);
        Components.LateUpdate();
        m_Systems.Step(FramePhase.Cameras);

        Routines.Step(RoutinePhase.EndOfFrame);
        Scenes.RemoveDestroyed();
        m_Systems.Step(FramePhase.Layout);
        m_Systems.Step(FramePhase.End);
    }

    /// <summary>Runs an action at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => m_MainThread.Post(static state => ((Action)state!)(), action);

    /// <summary>Awaits work done outside the frame, so that a fast test clock knows to slow down for it.</summary>
    public Task<T> Track<T>(Task<T> work)
    {
        var outcome = new TaskCompletionSource<T>();
        Interlocked.Increment(ref m_OutsideWork);
        _ = work.ContinueWith(
            finished =>
            {
                // In this order, or the clock could race ahead before whoever waits has been told.
                outcome.SetFromTask(finished);
                Interlocked.Decrement(ref m_OutsideWork);
            },
            TaskScheduler.Default
        );
        return outcome.Task;
    }

    /// <summary>
    /// Counts work done outside the frame until <see cref="EndOutsideWork"/>, as <see cref="Track{T}"/> does, for
    /// work that waits on no task.
    /// </summary>
    public void BeginOutsideWork() => Interlocked.Increment(ref m_OutsideWork);

    public void EndOutsideWork() => Interlocked.Decrement(ref m_OutsideWork);

    public void SetFocus(bool hasFocus)
    {
        if (hasFocus != HasFocus)
        {
            HasFocus = hasFocus;
            Notify(component => component.OnFocusChanged(hasFocus));
        }
    }

    /// <summary>Tells the game that the system has put it to sleep, or woken it.</summary>
    public void SetPaused(bool isPaused) => Notify(component => component.OnPauseChanged(isPaused));

    /// <summary>Asks whoever steps the device to stop after this frame and dispose it.</summary>
    public void Quit() => IsQuitRequested = true;

    public virtual void Dispose()
    {
        if (m_IsDisposed)
        {
            return;
        }

        m_IsDisposed = true;
        using (Enter())
        {
            Notify(component => component.OnQuit());
            Guard.Run(Quitting);
            Scenes.CloseAll();
            foreach (var local in Locals.Values.OfType<IDisposable>())
            {
                Guard.Run(local.Dispose);
            }
        }

        if (s_Current.Value == this)
        {
            m_Creator.Dispose();
        }

        GC.SuppressFinalize(this);
    }

    internal void AddSystem(IFrameSystem system) => m_Systems.Add(system);

    private void StepPhysics()
    {
        while (Clock.TakeFixedStep())
        {
            Components.FixedUpdate();
            m_Systems.Step(FramePhase.Physics);
            Routines.Step(RoutinePhase.FixedStep);
        }
    }

    private void Notify(Action<Component> notice)
    {
        using var scope = Enter();
        foreach (var component in Scenes.FindAll<Component>().Where(each => each.HasBeenCreated).ToList())
        {
            Guard.Run(component, notice);
        }
    }

    /// <summary>Puts back the device and the task scheduling that were current before <see cref="Enter"/>.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Device? m_Device = s_Current.Value;
        private readonly SynchronizationContext? m_Thread = SynchronizationContext.Current;

        internal Scope(Device device)
        {
            s_Current.Value = device;
            SynchronizationContext.SetSynchronizationContext(device.m_MainThread);
        }

        public void Dispose()
        {
            s_Current.Value = m_Device;
            SynchronizationContext.SetSynchronizationContext(m_Thread);
        }
    }
}

/// <summary>What a device is started with.</summary>
/// <param name="DataFolder">Where all of the player's files lie.</param>
public sealed record DeviceOptions(string DataFolder)
{
    /// <summary>The command line, without the program's name.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];
}
