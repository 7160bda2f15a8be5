namespace Vosk.Hub;

/// <summary>Holds the one controller of every hub screen.</summary>
public sealed class HubViewStateFactory
{
    private readonly Dictionary<HubViewStateType, HubViewState> m_HubViewStates = [];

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
            m_HubViewStates[type] = (HubViewState)Activator.CreateInstance(controller)!;
        }
    }

    /// <summary>Gives every controller its type, the hub and the window.</summary>
    public void Initialise(HubManager hubManager, HubViewManager hubViewManager)
    {
        foreach (var (type, state) in m_HubViewStates)
        {
            state.Initialise(type, hubManager, hubViewManager);
        }
    }

    public HubViewState? GetViewState(HubViewStateType type)
    {
        if (!m_HubViewStates.TryGetValue(type, out var state))
        {
            Log.Error($"ERROR: Missing view state mapping: {type}");
        }

        return state;
    }

    public void Destroy()
    {
        foreach (var state in m_HubViewStates.Values)
        {
            state.OnDestroy();
        }
    }
}
