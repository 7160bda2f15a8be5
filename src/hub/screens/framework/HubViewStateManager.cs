/*
 * Runs the hub's screens and popups as a stack whose top state is the active one. PushState tells
 * the state below to suspend or exit before the new one enters, and PopState wakes the uncovered
 * state by the matching kind of call. PopStateUntilState and ClearStack unwind through ExitWhile,
 * which enters nothing on the way down. Update drives the top state and hands it the back press.
 */
namespace Vosk.Hub;

/// <summary>The hub's stack of screens. A popup suspends the screen under it; any other screen replaces it.</summary>
public sealed class HubViewStateManager(IFliskAnalytics fliskAnalytics)
{
    private readonly Stack<IHubViewState> m_Stack = [];

    /// <summary>
    /// While this is false, Update does not reach TakePress, so the press stays untaken.
    /// </summary>
    public bool HardwareBackButtonEnabled { get; set; } = true;

    public IHubViewState? PeekState() => m_Stack.TryPeek(out var top) ? top : null;

    public int StackCount() => m_Stack.Count;

    public bool IsSuspendedStateExists() => m_Stack.Count > 1;

    public bool Contains(HubViewStateType stateType) => m_Stack.Any(state => state.StateType == stateType);

    /// <summary>The screen that the top one was pushed over.</summary>
    public IHubViewState? PeekBelowTop() => m_Stack.Skip(1).FirstOrDefault();

    public IHubViewState PushState(IHubViewState state)
    {
        if (PeekState() is { } below)
        {
            if (IsOverlay(state) || state.StateType == HubViewStateType.PrivacyConsent)
            {
                below.OnSuspend();
            }
            else
            {
                below.OnExit();
            }

            // Over a state of order 3 the new one gets 4; on an empty stack it keeps the order it
            // had.
            state.SortOrder = below.SortOrder + 1;
        }

        // The state goes on the stack before OnEnter, so PeekState already returns it while it
        // enters.
        m_Stack.Push(state);
        TrackScreenChange(state);
        state.OnEnter(isResume: false);
        return state;
    }

    public void PopState()
    {
        if (!m_Stack.TryPop(out var popped))
        {
            return;
        }

        popped.OnExit();
        if (PeekState() is not { } top)
        {
            return;
        }

        TrackScreenChange(top);
        // What was popped decides the call: an overlay had merely suspended this state, while a
        // screen had made it exit.
        if (IsOverlay(popped))
        {
            top.OnResume();
        }
        else
        {
            top.OnEnter(isResume: true);
        }
    }

    public void PopStateUntilState(HubViewStateType stateType)
    {
        if (PeekState() is not { } top)
        {
            Log.Error("Trying to Pop state when the stack is empty");
            return;
        }

        if (top.StateType == stateType)
        {
            return;
        }

        // With Profile, A and B stacked upwards and Profile wanted, B exits, then A, and Profile
        // is entered afresh. If the type is not on the stack, everything exits and nothing is
        // entered.
        ExitWhile(state => state.StateType != stateType);
        if (PeekState() is { } wanted)
        {
            TrackScreenChange(wanted);
            wanted.OnEnter(isResume: false);
        }
    }

    public void ClearStack() => ExitWhile(_ => true);

    public void Update()
    {
        // OnUpdate may change the stack, so the top is looked up again for the back press.
        PeekState()?.OnUpdate();

        // The press is taken, so that the menu behind a closing window does not answer it too.
        if (
            PeekState() is { } top
            && HardwareBackButtonEnabled
            && (Input.TakePress(Key.Escape) || Input.TakePress(Key.PadEast))
        )
        {
            top.OnBackButtonPressed();
        }
    }

    private static bool IsOverlay(IHubViewState state) =>
        state.StateType is HubViewStateType.GenericPopup or HubViewStateType.Reconnecting;

    private void ExitWhile(Predicate<IHubViewState> condition)
    {
        while (PeekState() is { } top && condition(top))
        {
            m_Stack.Pop().OnExit();
        }
    }

    private void TrackScreenChange(IHubViewState state) =>
        fliskAnalytics.TrackScreenChange((state as IFliskPopup)?.PopupName ?? $"{state.StateType}");
}
