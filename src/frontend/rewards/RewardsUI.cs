/*
 * Rewards calls ShowMetagameTrack on entering. It reads the cheese total once, rebuilds the
 * entries from the unlock list and then sets the bar, the count and the scroll position from the
 * same total. Fill dresses a single entry, and its picture may arrive later through a callback.
 * The element names used here are those given in RewardsLayout.
 */
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The reward track as a strip, with a bar under it that is filled up to the player's lifetime cheese.</summary>
public sealed class RewardsUI : Component
{
    private MetagameTrackManager m_TrackManager = null!;
    private MetagameCheeseStorage m_CheeseStorage = null!;
    private DataProvider m_DataProvider = null!;
    private PlayerAssetManager m_PlayerAssetManager = null!;

    public BindingManager Bindings => Element.Get<BindingManager>();

    public void Construct(
        MetagameTrackManager trackManager,
        MetagameCheeseStorage cheeseStorage,
        DataProvider dataProvider,
        PlayerAssetManager playerAssetManager
    )
    {
        m_TrackManager = trackManager;
        m_CheeseStorage = cheeseStorage;
        m_DataProvider = dataProvider;
        m_PlayerAssetManager = playerAssetManager;
    }

    public void ShowMetagameTrack()
    {
        var total = m_CheeseStorage.RetrieveCheeseTotalLocal();
        var entries = Bindings.GetCollectionBinding("Track");
        // The list is built anew on each call, so the old entries must go first or they would
        // appear twice.
        entries.RemoveAllChildren();
        foreach (var unlock in m_TrackManager.GetOrGenerate().UnlockList)
        {
            // A total equal to EndCheese already unlocks the reward.
            Fill(entries.AddChild(unlock.AccessoryId), unlock, isLocked: total < unlock.EndCheese);
        }

        UpdateTrackProgression(total);
    }

    /// <summary>
    /// A negative amount is limited to what the player has: with a total of 50, asking for -80
    /// takes away 50 and leaves zero.
    /// </summary>
    public void DebugAddCheese(int amount) =>
        m_CheeseStorage.AddCheese(
            Math.Max(amount, -m_CheeseStorage.RetrieveCheeseTotalLocal()),
            UpdateTrackProgression
        );

    /// <summary>Every level takes the same length of the bar, however much cheese it costs.</summary>
    private void UpdateTrackProgression(int cheeseTotal)
    {
        var levels = m_TrackManager.GetOrGenerate().UnlockList;
        // Each level adds between 0 and 1. With levels 0 to 100 and 100 to 300 and a total of 200,
        // the sum is 1 + 0.5 = 1.5, and the bar is 1.5 / 2 = 0.75 full. The cast to float keeps
        // the part of a level that integer division would drop, and the clamp stops levels still
        // ahead from counting below zero. The list must not be empty, and each EndCheese must lie
        // above its StartCheese.
        var reached = levels.Sum(level =>
            Math.Clamp((cheeseTotal - level.StartCheese) / (float)(level.EndCheese - level.StartCheese), 0, 1)
        );
        var progress = reached / levels.Count;
        Bindings.SetTextField("CollectedAmount", $"{cheeseTotal}");
        Bindings.SetImageFillValue("ProgressSlider", progress);
        // One STEP for each level makes the filled part reached × STEP long, so a finished level
        // ends beneath its reward.
        Bindings.GetElement("ProgressSlider").Wide(levels.Count * RewardsLayout.STEP);

        var strip = Bindings.GetElement("ScrollView").Get<ScrollView>();
        // Brings the end of the filled part to the middle of the view, as far as the strip can
        // scroll. If the fill ends at 1000 and the view is 800 wide, the offset is 600; near the
        // start it stays at 0.
        strip.Offset = Math.Clamp(reached * RewardsLayout.STEP - strip.Box.Size.X / 2, 0, strip.Range);
    }

    /// <summary>What a level will give is a secret, except for the fixed rewards, whose outline is shown.</summary>
    private void Fill(BindingManager entry, MetagameUnlock unlock, bool isLocked)
    {
        var prestige = unlock.IsPrestige ? "_Prestige" : "";
        entry.SetElementChooserChoice("TrackEntryType", $"TrackEntryFrame{prestige}");
        // A locked reward's count follows its kind, but an unlocked one has the same frame whether
        // prestige or not.
        entry.SetElementChooserChoice(
            "CheeseCountFrameChooser",
            isLocked ? $"CheeseCountFrame{prestige}" : "UnlockedCheeseCountFrame"
        );
        entry.SetTextField("CheeseCountText", $"{unlock.EndCheese}");
        entry.ShowElement("IsLocked", isLocked);
        entry.ShowElement("IsUnlocked", !isLocked);

        var accessory = m_DataProvider.m_MouseAccessoryData.GetAccessoryData(
            unlock.AccessoryId,
            MouseAccessoryType.Uninitialised
        )!;
        var image = entry.GetElement($"ItemImage{prestige}").Get<Image>();
        // A locked prestige reward loads its real picture and is painted black, which leaves the
        // outline. Other locked rewards show the common locked picture instead, and unlocked ones
        // their real picture in its own colours.
        image.Colour = isLocked && unlock.IsPrestige ? Colour.Black : Colour.White;
        m_PlayerAssetManager.GetAsset<Texture>(
            isLocked && !unlock.IsPrestige
                ? WardrobeStudio.LOCKED_PICTURE_ID
                : WardrobeStudio.RewardPictureId(accessory.PreviewImageId),
            picture => image.Texture = picture
        );
    }
}
