using Stage;

namespace Corvane;

/// <summary>Drives the stack of screens. A screen moves on by replacing itself; a popup is pushed, and pops itself.</summary>
public sealed class FrontEndController : Component, IFrontEndNavigator
{
    private FrontEndViewStateManager m_Stack = null!;
    private FrontEndViewStateFactory m_States = null!;
    private ICorvaneInput m_Input = null!;
    private IFliskUpsellController m_FliskUpsellController = null!;

    public bool IsBackPressed => m_Input.GetButtonDown(ControllerAction.UICancel);

    public void Construct(
        FrontEndViewStateManager stack,
        FrontEndViewStateFactory states,
        ICorvaneInput input,
        IFliskUpsellController fliskUpsellController
    ) => (m_Stack, m_States, m_Input, m_FliskUpsellController) = (stack, states, input, fliskUpsellController);

    public void PushState(FrontEndViewStateType type) => m_Stack.PushState(m_States.GetViewState(type));

    /// <summary>Pushes a state and hands it back, for whoever has something to give it.</summary>
    public TState PushState<TState>(FrontEndViewStateType type)
        where TState : IFrontEndViewState
    {
        PushState(type);
        return (TState)m_States.GetViewState(type);
    }

    public void PopState() => m_Stack.PopState();

    public void ReplaceState(FrontEndViewStateType type)
    {
        PopState();
        PushState(type);
    }

    public IFrontEndViewState? PeekState() => m_Stack.PeekState();

    public void ClearStack() => m_Stack.ClearStack();

    public void Select(Element control) => m_Input.SelectElement(control);

    /// <summary>Selects a control and shows the focus frame on it, whatever was last used.</summary>
    public void Frame(Element control) => m_Input.FrameElement(control);

    protected override void OnStart()
    {
        // Going on to the first screen saves the settings and progress three times over, each to the disk and to its
        // spare, in the frame that first draws the menu: they are written once, as it is entered.
        using var saves = Preferences.SaveTogether();
        m_FliskUpsellController.FrontEndSceneLoaded();
        PushState(FrontEndViewStateType.StartScene);
    }

    protected override void OnUpdate() => m_Stack.Update();

    protected override void OnDestroy()
    {
        ClearStack();
        m_States.ClearStates();
    }
}
