using Stage;
using UITools;

namespace Corvane;

/// <summary>The last screen of a match: what was unlocked, and the ways back to the front end.</summary>
public sealed class UnlockedRewardsView(
    [Id(GameOverLayout.ID)] BindingManager gameOverUI,
    RewardsProgressBarView progressBar,
    GameExitManager exitManager,
    FrontEndSetupInformation frontEndSetup,
    ICorvaneInput input,
    SFXController sfx
)
{
    public void ShowRewards(List<MetagameUnlock> unlocks)
    {
        if (unlocks.Count == 0)
        {
            gameOverUI.ShowElement("NoUnlocksMainMenuDialog", true);
            Offer("NoUnlocksMainMenuButton", frontEndSetup.ResetDesiredFrontEndState);
            return;
        }

        sfx.PlaySFX(Sfx.REWARD_UNLOCKED);
        gameOverUI.ShowElement("RewardsProgressObject", false);
        gameOverUI.ShowElement("UnlockedItemsPanel", true);
        gameOverUI.SetTextLocField(
            "UnlockedItemTitleText",
            unlocks.Count > 1 ? "Rewards/Text/NewReward_2" : "Rewards/Text/NewReward_1"
        );
        gameOverUI.SetTextLocField(
            "TryUnlocksText",
            unlocks.Count > 1 ? "Rewards/Button/TryThem" : "Rewards/Button/Try it"
        );
        var items = gameOverUI.GetCollectionBinding("UnlockedItemsCollection");
        unlocks.ForEach(unlock =>
            progressBar.ShowReward(unlock, items.AddChild(unlock.AccessoryId), "UnlockedItemImage")
        );

        Offer("UnlocksMainMenuButton", frontEndSetup.ResetDesiredFrontEndState);
        Offer(
            "TryUnlocksButton",
            () =>
            {
                frontEndSetup.DesiredFrontEndState = FrontEndViewStateType.Customise;
                frontEndSetup.DesiredCustomiseOutfitTab = progressBar.AccessoryOf(unlocks[0]).MouseAccessoryType;
            }
        );
    }

    private void Offer(string button, Action chooseDestination)
    {
        gameOverUI.SetButtonCallback(
            button,
            () =>
            {
                gameOverUI.SetButtonInteractable(button, false);
                exitManager.RequestExitGame(chooseDestination);
            }
        );
        input.SelectElement(gameOverUI.GetElement(button));
    }
}
