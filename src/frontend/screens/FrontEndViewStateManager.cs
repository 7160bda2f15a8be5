using Stage;

namespace Corvane;

/// <summary>The stack of screens and popups. Only the one on top is updated and hears the back key.</summary>
public sealed class FrontEndViewStateManager(ICorvaneInput input)
{
    private readonly Stack<IFrontEndViewState> m_Stack = new();

    public IFrontEndViewState? PeekState() => m_Stack.TryPeek(out var top) ? top : null;

    public bool IsSuspendedStateExists() => m_Stack.Count > 1;

    public void Update()
    {
        PeekState()?.OnUpdate();
        if (input.GetButtonDown(ControllerAction.UICancel))
        {
            PeekState()?.OnBackButtonPressed();
        }
    }

    public void PushState(IFrontEndViewState state)
    {
        PeekState()?.OnSuspend();
        m_Stack.Push(state);
        state.OnEnter();
    }

    public void PopState()
    {
        if (!m_Stack.TryPop(out var popped))
        {
            Log.Error("Trying to Pop state when the stack is empty");
            return;
        }

        popped.OnExit();
        PeekState()?.OnResume(popped.m_StateType);
    }

    /// <summary>Exits every state, and resumes none.</summary>
    public void ClearStack()
    {
        input.RemoveEventDelegates();
        while (m_Stack.TryPop(out var state))
        {
            state.OnExit();
        }
    }
}
