namespace Corvane;

/// <summary>The screen that shows what the player's cheese has won, and what it will win next.</summary>
public sealed class Rewards(RewardsUI view, MainMenuMouseView menuMouse) : PanelState(view.Bindings)
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.Rewards;

    public override void OnEnter()
    {
        base.OnEnter();
        menuMouse.ResetMouseRotation(instant: true);
        menuMouse.ShowMouse(false);
        Bind("BackButton", OnBackButtonPressed);
        view.ShowMetagameTrack();
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        m_FrontEndController.ReplaceState(FrontEndViewStateType.MainMenu);
    }
}
