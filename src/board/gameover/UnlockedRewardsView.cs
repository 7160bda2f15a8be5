using Stage;
using UITools;

namespace Corvane;

/// <summary>The list of what a match unlocked, each on the background of its kind of level.</summary>
public sealed class UnlockedRewardsView(
    [Id(GameOverLayout.ID)] BindingManager gameOverUI,
    DataProvider dataProvider,
    PlayerAssetManager playerAssetManager
)
{
    public void ShowRewards(List<MetagameProgressInfo> metagameProgressFills)
    {
        gameOverUI.ShowElement("UnlockedItems", true);
        var items = gameOverUI.GetCollectionBinding("UnlockedItemsCollection");
        items.RemoveAllChildren();
        foreach (
            var unlock in metagameProgressFills.Where(fill => fill.m_DidUnlock).Select(fill => fill.m_CurrentUnlock)
        )
        {
            var item = items.AddChild(unlock.AccessoryId);
            var accessory = dataProvider.m_MouseAccessoryData.GetAccessoryData(
                unlock.AccessoryId,
                MouseAccessoryType.Uninitialised
            )!;
            playerAssetManager.GetAsset<Texture>(
                WardrobeStudio.RewardPictureId(accessory.PreviewImageId),
                texture => item.SetTexture("UnlockedItemImage", texture)
            );
            item.SetElementChooserChoice(
                "UnlockedItemBackgroundChooser",
                unlock.IsPrestige ? "Background" + GameOverSequenceManager.PRESTIGE_SUFFIX : "Background"
            );
        }
    }
}
