using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>What an account is good for, and the three ways into one.</summary>
public sealed class WelcomeUI : HubView
{
    public event Action<HubViewStateType>? OnSignInChosen;
    public event Action? OnHelpButtonPressed;

    protected override Element Build() =>
        HubParts
            .Page(
                "Hub/Welcome/Title",
                onBack: null,
                Ui.Row(
                    Ui.Icon(Emblems.Cheese, 128),
                    Ui.Icon(Emblems.Mouse, 184).Bobbing(6),
                    Ui.Icon(Emblems.Trophy, 128)
                ),
                Ui.Body("Hub/Welcome/Body"),
                Ui.Space(0),
                Ui.Buttons(
                    Leading(
                        Ui.Primary("WelcomeButton", "Hub/Button/Continue").Large(),
                        HubViewStateType.ContinueWithProvider
                    )
                ),
                Ui.Buttons(
                    Leading(
                        Ui.Secondary("EmailButton", "Hub/Button/ContinueWithEmail", Icons.Mail).Compact(),
                        HubViewStateType.ContinueWithEmail_Address
                    ),
                    Leading(
                        Ui.Secondary("CodeButton", "Hub/Button/ConnectWithCode", Icons.Key).Compact(),
                        HubViewStateType.EnterRemoteLoginCode
                    )
                )
            )
            .With(
                HubParts
                    .BarButton("HelpButton", Icons.Help, () => OnHelpButtonPressed?.Invoke())
                    .Pinned(Anchor.TopRight)
                    .SetActive(HubManager.HubGame.HasHelpButtonOnWelcomeScreen())
            );

    private Element Leading(Element button, HubViewStateType screen) =>
        button.OnClick(() => OnSignInChosen?.Invoke(screen));
}

/// <summary>For the titles whose welcome has a help button.</summary>
public sealed class WelcomePopup : HubPopupBase
{
    protected override Element Build() =>
        Ui.Dialog(
            Ui.Title("Hub/Welcome/Help_Title"),
            Ui.Body("Hub/Welcome/Help_Body"),
            Ui.Close().OnClick(OnBackButtonPressed)
        );
}
