namespace Corvane;

/// <summary>Holds the one instance of every state.</summary>
public sealed class FrontEndViewStateFactory
{
    private readonly Dictionary<FrontEndViewStateType, IFrontEndViewState> m_States = [];

    public FrontEndViewStateFactory(IReadOnlyList<IFrontEndViewState> frontEndViewStates)
    {
        foreach (var state in frontEndViewStates)
        {
            m_States[state.m_StateType] = state;
        }
    }

    public IFrontEndViewState GetViewState(FrontEndViewStateType type) => m_States[type];

    public void ClearStates()
    {
        foreach (var state in m_States.Values)
        {
            state.Destroy();
        }

        m_States.Clear();
    }
}
