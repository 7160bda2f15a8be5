namespace Vosk.Hub;

/// <summary>Holds the one controller of every hub screen.</summary>
public sealed class HubViewStateFactory
{
    // By type: a plain array rather than a map keyed by the type, whose code, walking it and looking in it, was
    // compiled in the frame that first showed the menu, which sets the hub's window up.
    private readonly HubViewState?[] m_HubViewStates = new HubViewState?[LargestType() + 1];

    public HubViewStateFactory()
    {
        var controllers = typeof(HubViewState)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(HubViewState)) && !type.IsAbstract);
        foreach (var controller in controllers)
        {
            var type =
                controller == typeof(HubErrorViewState)
                    ? HubViewStateType.HubError
                    : Enum.Parse<HubViewStateType>(controller.Name);
            m_HubViewStates[(int)type] = (HubViewState)Activator.CreateInstance(controller)!;
        }
    }

    /// <summary>Gives every controller its type, the hub and the window.</summary>
    public void Initialise(HubManager hubManager, HubViewManager hubViewManager)
    {
        for (var type = 0; type < m_HubViewStates.Length; type++)
        {
            m_HubViewStates[type]?.Initialise((HubViewStateType)type, hubManager, hubViewManager);
        }
    }

    public HubViewState? GetViewState(HubViewStateType type)
    {
        var state = (int)type >= 0 && (int)type < m_HubViewStates.Length ? m_HubViewStates[(int)type] : null;
        if (state is null)
        {
            Log.Error($"ERROR: Missing view state mapping: {type}");
        }

        return state;
    }

    public void Destroy()
    {
        foreach (var state in m_HubViewStates)
        {
            state?.OnDestroy();
        }
    }

    private static int LargestType()
    {
        var largest = 0;
        foreach (int type in Enum.GetValues(typeof(HubViewStateType)))
        {
            largest = Math.Max(largest, type);
        }

        return largest;
    }
}
