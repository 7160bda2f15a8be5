namespace Corvane;

/// <summary>Holds the one instance of every state.</summary>
public sealed class FrontEndViewStateFactory
{
    // Kept by the type's value rather than in a dictionary: a dictionary keyed by one of the game's own enumerations
    // is compiled when it is first used, which was in the menu's first frame, and the values are few and small.
    private IFrontEndViewState?[] m_States = [];

    public FrontEndViewStateFactory(IReadOnlyList<IFrontEndViewState> frontEndViewStates)
    {
        foreach (var state in frontEndViewStates)
        {
            var index = (int)state.m_StateType;
            if (index >= m_States.Length)
            {
                Array.Resize(ref m_States, index + 1);
            }

            m_States[index] = state;
        }
    }

    public IFrontEndViewState GetViewState(FrontEndViewStateType type) =>
        (uint)type < m_States.Length && m_States[(int)type] is { } state
            ? state
            : throw new KeyNotFoundException($"No state of type {type} is registered.");

    public void ClearStates()
    {
        foreach (var state in m_States)
        {
            state?.Destroy();
        }

        m_States = [];
    }
}
