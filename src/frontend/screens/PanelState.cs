using Corvane.Theme;
using UITools;

namespace Corvane;

/// <summary>A state whose view is shown for as long as it is on the stack.</summary>
public abstract class PanelState(BindingManager ui) : FrontEndViewState
{
    protected BindingManager UI => ui;

    public override void OnEnter()
    {
        base.OnEnter();
        ui.ShowElement(Ui.PANEL, true);
    }

    public override void OnExit()
    {
        base.OnExit();
        ui.ShowElement(Ui.PANEL, false);
    }

    /// <summary>Makes a control the one that Enter presses.</summary>
    protected void Select(string control) => m_FrontEndController.Select(ui.GetElement(control));

    /// <summary>Makes a control the one that Enter presses, and shows the focus frame on it at once.</summary>
    protected void Frame(string control) => m_FrontEndController.Frame(ui.GetElement(control));

    /// <summary>Binds a button that counts only while this state is on top: a view that is fading out can still be clicked.</summary>
    protected void Bind(string button, Action action, BindingManager? view = null) =>
        (view ?? ui).SetButtonCallback(
            button,
            () =>
            {
                if (m_FrontEndController.PeekState() == this)
                {
                    action();
                }
            }
        );
}

/// <summary>A popup that the back key closes.</summary>
public abstract class PopupState(BindingManager ui) : PanelState(ui)
{
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        Close();
    }

    protected void Close() => m_FrontEndController.PopState();
}
