/*
 * Sorts components into one list per frame callback, so that a phase visits just those that
 * override its method. Component.SetRunning enrols a component before its OnEnable; reflection,
 * cached per class, decides which lists take it and whether it queues for OnStart. Each phase
 * drains that queue before it walks its list. Stopping sends no notice here: a list sees it from
 * IsRunning on its next walk.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Stage;

/// <summary>
/// FindOverridden looks methods up by these names, so each callback's name must match its method on
/// Component.
/// </summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    OnStart = 1,
    OnFixedUpdate = 2,
    OnUpdate = 4,
    OnLateUpdate = 8,
}

/// <summary>Calls the running components each frame. A component costs nothing for a callback it does not override.</summary>
internal sealed class ComponentLoop
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> s_Overridden = new();

    private readonly Queue<Component> m_Starting = new();
    private readonly Roll m_Fixed = new(FrameCallbacks.OnFixedUpdate, static each => each.OnFixedUpdate());
    private readonly Roll m_Update = new(FrameCallbacks.OnUpdate, static each => each.OnUpdate());
    private readonly Roll m_Late = new(FrameCallbacks.OnLateUpdate, static each => each.OnLateUpdate());

    /// <summary>Finds out, on any thread, which callbacks a class of component overrides.</summary>
    public static void Learn(Type type) => s_Overridden.GetOrAdd(type, FindOverridden);

    public void Enrol(Component component)
    {
        var callbacks = s_Overridden.GetOrAdd(component.GetType(), FindOverridden);
        component.HasStarted |= !callbacks.HasFlag(FrameCallbacks.OnStart);
        if (!component.HasStarted)
        {
            // Disabling and enabling again before the start queues it twice; Start skips the
            // second entry, as HasStarted is set by then.
            m_Starting.Enqueue(component);
        }

        m_Fixed.Offer(component, callbacks);
        m_Update.Offer(component, callbacks);
        m_Late.Offer(component, callbacks);
    }

    public void Start()
    {
        while (m_Starting.TryDequeue(out var component))
        {
            if (component is { IsRunning: true, HasStarted: false })
            {
                component.HasStarted = true;
                Guard.Run(component, static each => each.OnStart());
            }
        }
    }

    public void FixedUpdate() => StartThenCall(m_Fixed);

    public void Update() => StartThenCall(m_Update);

    public void LateUpdate() => StartThenCall(m_Late);

    private static FrameCallbacks FindOverridden(Type type) =>
        Enum.GetValues<FrameCallbacks>()
            .Where(callback =>
                type.GetMethod(callback.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, []) is { } method
                && method.DeclaringType != typeof(Component)
            )
            .Aggregate(FrameCallbacks.None, (all, callback) => all | callback);

    private void StartThenCall(Roll roll)
    {
        Start();
        roll.Call();
    }

    /// <summary>The components that want one callback. Those that have stopped running drop off as it is called.</summary>
    private sealed class Roll(FrameCallbacks kind, Action<Component> callback)
    {
        private readonly List<Component> m_Members = [];

        public void Offer(Component component, FrameCallbacks wanted)
        {
            // For kind 4, wanted 5 and no enrolments give 4, so it is added; once Enrolments holds
            // 4 the result is 0, and enabling again adds no duplicate.
            if ((wanted & ~component.Enrolments & kind) != 0)
            {
                component.Enrolments |= kind;
                m_Members.Add(component);
            }
        }

        public void Call()
        {
            var kept = 0;
            // Components added by a callback land past this count and wait for the next call. With
            // 5 members, 2 stopped and 1 added meanwhile, RemoveRange(3, 2) slides the newcomer to
            // index 3.
            var count = m_Members.Count;
            for (var i = 0; i < count; i++)
            {
                var component = m_Members[i];
                if (!component.IsRunning)
                {
                    // Otherwise Offer would take it as still listed when it is enabled again, and
                    // leave it out.
                    component.Enrolments &= ~kind;
                    continue;
                }

                m_Members[kept++] = component;
                // One enabled again by an earlier callback of this walk may still await OnStart;
                // it keeps its place uncalled.
                if (component.HasStarted)
                {
                    Guard.Run(component, callback);
                }
            }

            m_Members.RemoveRange(kept, count - kept);
        }
    }
}
