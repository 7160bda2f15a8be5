using System.Numerics;
using GameEngine;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

// The second part of the show: the local mouse's cheese fills the reward track, one reward after another, and what it
// unlocked is offered to try on.
public sealed partial class GameOverSequenceManager
{
    private const float CHEESE_STACK_MOVING_TO_MIDDLE_SPEED = 2f;
    private const float CHEESE_STACK_LOWERING_TOTAL_TIME = 1.5f;
    private const float SINGLE_SLIDER_FILL_ON_COMPLETE_DELAY = 0.35f;
    private const float UNLOCKED_ITEM_VFX_DELAY = 0.35f;
    private const CamerasView.CameraType LAST_CAM = CamerasView.CameraType.Rewards;
    private const string REWARD_BAR_FILLED_SFX_NAME = Sfx.VICTORY_HORN;

    private static readonly ParticleStyle s_UnlockStars = Effects.Sparkles with
    {
        Burst = 28,
        Size = (0.5f, 0.9f),
        Speed = (4f, 8f),
        Cone = 180f,
        Lifetime = (0.5f, 0.9f),
    };

    private static readonly ParticleStyle s_UnlockConfetti = Effects.Confetti with
    {
        Burst = 36,
        Rate = 0f,
        Duration = 0.1f,
        Cone = 180f,
        Speed = (5f, 9f),
    };

    private void RegisterPartTwo(Show show)
    {
        var (scores, seat) = (show.Scores, show.LocalSeat);
        void On(string key, Action action) =>
            cutscenesView.SetCallback(CutsceneViewType.GameOverSequencePart2, key, action);

        On(
            "MoveLocalPlayerToMiddle",
            () => gameOverCheeseStacksView.MoveToMiddle(seat, 0f, CHEESE_STACK_MOVING_TO_MIDDLE_SPEED)
        );
        On(
            "MoveOtherPlayersAway",
            () =>
                gameOverCheeseStacksView.MoveOtherPlayersAway(
                    seat,
                    [.. scores.GetPlayers().Where(each => each != seat)]
                )
        );
        On("ShowProgressBar", () => ShowProgressBar(show));
        On("StartProgressBarFilling", () => StartProgressBarFilling(show));
        On(
            "StartCheeseStackMovementDown",
            () =>
                gameOverCheeseStacksView.StartCheeseStackMovementDown(
                    [seat],
                    null,
                    0f,
                    CHEESE_STACK_LOWERING_TOTAL_TIME,
                    null
                )
        );
        On("PlayCheeseStackMovementDownVfx", () => gameOverCheeseStacksView.PlayCheeseStackLoweringVfx(true));
        On("StopCheeseStackMovementDownVfx", () => gameOverCheeseStacksView.PlayCheeseStackLoweringVfx(false));
        On(
            "HidePlayerAndCheeseStackIfUnlockedItem",
            () =>
            {
                if (show.LevelUpProgress.Exists(progress => progress.m_DidUnlock))
                {
                    tokensView.ShowToken(seat, false);
                    gameOverCheeseStacksView.HideStacks();
                }
            }
        );
        On("ShowEndingUI", () => ShowEndingUI(show));
        On("TriggerRewardsTokenReactionAnimations", () => TriggerRewardsTokenReactionAnimations(scores));
        On("KeepLastVCamActivated", () => camerasView.SetCamera(LAST_CAM, true));
    }

    /// <summary>Whoever won any cheese at all has something to be glad of; the winners stay as they were.</summary>
    private void TriggerRewardsTokenReactionAnimations(EndGamePlayerScores scores)
    {
        foreach (var seat in scores.GetPlayers().Where(seat => !scores.GetWinners().Contains(seat)))
        {
            var mouse = tokensView[seat].Mouse;
            tokensView.TriggerAnimation(seat, MouseView.ON_CELEBRATE_PARAM);
            if (scores.GetScore(seat) > 0)
            {
                mouse.SetAnimatorCallback(
                    AnimatorCallbackType.OnEnter,
                    MouseView.FIRST_PLACE_STATE,
                    () => CreateCheeseInMouseHand(seat)
                );
                mouse.SetAnimationParameter(MouseView.GAME_OVER_PLACE_PARAM, 1);
            }
            else
            {
                mouse.SetAnimationParameter(MouseView.GAME_OVER_PLACE_PARAM, 0);
            }
        }
    }

    private static string PreviewImageOf(MouseAccessoryRawData accessory) =>
        WardrobeStudio.RewardPictureId(accessory.PreviewImageId);

    private static Element UnlockedItemVfx() =>
        new Element("UnlockedItemVfx").With(
            new Element("Stars", new ParticleSystem(s_UnlockStars)),
            new Element("Confetti", new ParticleSystem(s_UnlockConfetti))
        );

    private Dictionary<string, Texture> BuildCacheOfRewardPreviewSprites(List<MetagameProgressInfo> levelUpProgress)
    {
        var cache = new Dictionary<string, Texture>();
        foreach (
            var id in levelUpProgress
                .Select(progress => PreviewImageOf(AccessoryOf(progress.m_CurrentUnlock)))
                .Append(WardrobeStudio.LOCKED_PICTURE_ID)
        )
        {
            playerAssetManager.GetAsset<Texture>(id, texture => cache[id] = texture);
        }

        return cache;
    }

    private MouseAccessoryRawData AccessoryOf(MetagameUnlock unlock) =>
        dataProvider.m_MouseAccessoryData.GetAccessoryData(unlock.AccessoryId, MouseAccessoryType.Uninitialised)!;

    private void ShowProgressBar(Show show)
    {
        gameOverUI.SetTextField("RewardProgressCount", $"{show.NewTotal}");
        gameOverUI.SetTextField("CollectedAmount", $"{show.StartingTotal}");
        if (show.LevelUpProgress is not [var first, ..])
        {
            return;
        }

        OnSingleSliderStart(first, show.LevelUpProgress);
        UpdatePreviewImage(first);
        gameOverUI.ShowElement("RewardsProgressObject", true);
        gameOverUI.SetImageFillValue("RewardsProgressSlider", first.m_StartPercentageProgress);
    }

    private void StartProgressBarFilling(Show show) =>
        rewardsProgressBarView.StartSliderFill(
            show.LevelUpProgress,
            () => ShowEndingUI(show),
            progress => OnSingleSliderStart(progress, show.LevelUpProgress),
            progress => OnSingleSliderFillComplete(progress, show.LocalSeat),
            OnSliderFillUpdate,
            SINGLE_SLIDER_FILL_ON_COMPLETE_DELAY,
            0f
        );

    private void OnSingleSliderStart(MetagameProgressInfo progress, List<MetagameProgressInfo> levelUpProgress)
    {
        gameOverUI.ShowElement("IsLocked", true);
        gameOverUI.ShowElement("IsUnlocked", false);
        gameOverUI.SetTextField("UnlockCheeseCount", $"{progress.m_CurrentUnlock.EndCheese}");
        if (progress.m_CurrentUnlock.AccessoryId != levelUpProgress[0].m_CurrentUnlock.AccessoryId)
        {
            ShrinkPanel(() =>
            {
                UpdatePreviewImage(progress);
                GrowPanel();
            });
        }
    }

    private void UpdatePreviewImage(MetagameProgressInfo progress)
    {
        var unlock = progress.m_CurrentUnlock;
        gameOverUI.SetElementChooserChoice(
            "TrackEntryFrameType",
            "TrackEntryFrame" + (unlock.IsPrestige ? PRESTIGE_SUFFIX : "")
        );
        gameOverUI.ShowElement("IsLocked", !progress.m_IsEverythingAlreadyUnlocked);
        gameOverUI.ShowElement("IsUnlocked", progress.m_IsEverythingAlreadyUnlocked);

        // An image that has not come yet is left out; the frame shows the one before until it does.
        if (
            m_SpriteNameToSpriteCache.TryGetValue(
                unlock.IsPrestige ? PreviewImageOf(AccessoryOf(unlock)) : WardrobeStudio.LOCKED_PICTURE_ID,
                out var image
            )
        )
        {
            gameOverUI.SetTexture("ItemImage", image);
        }
    }

    private void ShrinkPanel(Action onComplete)
    {
        var shrink = gameOverUI.GetBinding<BindTween>("TrackEntry_Shrink")!.Animations[0];
        shrink.OnComplete.SetListener(onComplete);
        shrink.Restart();
    }

    private void GrowPanel() => gameOverUI.GetBinding<BindTween>("TrackEntry_Grow")!.Animations[0].Restart();

    private void OnSliderFillUpdate(MetagameProgressInfo progress, float value)
    {
        var unlock = progress.m_CurrentUnlock;
        gameOverUI.SetTextField(
            "CollectedAmount",
            $"{(int)(unlock.StartCheese + (unlock.EndCheese - unlock.StartCheese) * value)}"
        );
    }

    private void OnSingleSliderFillComplete(MetagameProgressInfo progress, PlayerIdType localSeat)
    {
        var unlock = progress.m_CurrentUnlock;
        if (!progress.m_IsEverythingAlreadyUnlocked)
        {
            gameOverUI.SetTextField("CollectedAmount", $"{unlock.StartCheese + progress.m_CheeseAmountProgress}");
        }

        if (progress.m_DidUnlock)
        {
            playerAssetManager.GetAsset<Texture>(
                PreviewImageOf(AccessoryOf(unlock)),
                texture => gameOverUI.SetTexture("ItemImage", texture)
            );
            ShowVfxForSliderFillItemUnlock(localSeat);
            sfxController.PlaySFX(REWARD_BAR_FILLED_SFX_NAME);
        }

        Log.Info($"Slider filled for unlock with AccessoryId: {unlock.AccessoryId}");
    }

    /// <summary>Bursts twice from behind the reward's frame, as far off as the mouse.</summary>
    private void ShowVfxForSliderFillItemUnlock(PlayerIdType localSeat)
    {
        var depth = camera.WorldToViewport(tokensView.GetTransform(localSeat).Position).Z;
        var frame = gameOverUI.GetElement("TrackEntryFrame").Box.ScreenRect.Centre;
        var position = camera.ScreenToWorld(new Vector3(frame, depth));
        Routine.Start(PlayUnlockedItemVfxTwiceWithDelayInBetween(UNLOCKED_ITEM_VFX_DELAY, position));
    }

    private System.Collections.IEnumerator PlayUnlockedItemVfxTwiceWithDelayInBetween(float delay, Vector3 position)
    {
        gameOverCheeseStacksView.Element.AddChild(UnlockedItemVfx()).Position = position;
        yield return Wait.Seconds(delay);
        gameOverCheeseStacksView.Element.AddChild(UnlockedItemVfx()).Position = position;
    }

    /// <summary>Runs at the key and again at the end of the fills; the second time leaves the same screen.</summary>
    private void ShowEndingUI(Show show)
    {
        gameOverUI.SetTextField("CollectedAmount", $"{show.NewTotal}");
        var unlocked = show.LevelUpProgress.Count(progress => progress.m_DidUnlock);
        if (unlocked > 0)
        {
            ShowUnlockedItems(show, unlocked);
            return;
        }

        gameOverUI.ShowElement("NoUnlocksMainMenuDialog", true);
        Offer("NoUnlocksMainMenuButton", frontEndSetupInformation.ResetDesiredFrontEndState);
        input.SelectElement(gameOverUI.GetElement("NoUnlocksMainMenuButton"));
    }

    private void ShowUnlockedItems(Show show, int unlocked)
    {
        tokensView.ShowToken(show.LocalSeat, false);
        gameOverCheeseStacksView.HideStacks();
        gameOverUI.ShowElement("RewardsProgressObject", false);
        gameOverUI.ShowElement("UnlockedItemsPanel", true);
        unlockedRewardsView.ShowRewards(show.LevelUpProgress);

        gameOverUI.ShowElement("UnlocksMainMenuDialog", true);
        gameOverUI.SetTextLocField("TryUnlocksText", "Rewards/Button/Try" + (unlocked > 1 ? "Them" : " it"));
        gameOverUI.ShowElement("TryUnlocksDialog", true);
        var first = show.LevelUpProgress[0].m_CurrentUnlock;
        Offer(
            "TryUnlocksButton",
            () =>
            {
                frontEndSetupInformation.DesiredFrontEndState = FrontEndViewStateType.Customise;
                frontEndSetupInformation.DesiredCustomiseOutfitTab = AccessoryOf(first).MouseAccessoryType;
            }
        );
        Offer("UnlocksMainMenuButton", frontEndSetupInformation.ResetDesiredFrontEndState);

        // Trying the new reward on is what the screen is for; the menu is the way past it.
        input.SelectElement(gameOverUI.GetElement("TryUnlocksButton"));
        gameOverUI.SetTextLocField("UnlockedItemTitleText", "Rewards/Text/NewReward_" + (unlocked > 1 ? "2" : "1"));
        gameOverUI.ShowElement("UnlockedItemTitle", true);
    }

    /// <summary>The first press leaves the match; a second one does nothing.</summary>
    private void Offer(string button, Action chooseDestination)
    {
        gameOverUI.SetButtonCallback(
            button,
            () =>
            {
                gameOverUI.SetButtonInteractable(button, false);
                gameExitManager.RequestExitGame(chooseDestination);
            }
        );
    }
}
