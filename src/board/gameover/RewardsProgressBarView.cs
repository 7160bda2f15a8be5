using System.Collections;
using System.Numerics;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Fills the reward bar with the cheese that was won, one level of the track after another.</summary>
public sealed class RewardsProgressBarView(
    [Id(GameOverLayout.ID)] BindingManager gameOverUI,
    DataProvider dataProvider,
    PlayerAssetManager assets,
    SFXController sfx
)
{
    private const string MYSTERY_IMAGE = "UI_ST_Locked_Reward";
    private const float PAUSE_SECONDS = 0.35f;

    public static float CalculateSliderFillTime(int cheeseAmount) =>
        cheeseAmount switch
        {
            <= 0 => 0f,
            <= 10 => 0.5f,
            <= 25 => 1f,
            <= 50 => 2f,
            _ => 3f,
        };

    public MouseAccessoryRawData AccessoryOf(MetagameUnlock unlock) =>
        dataProvider.m_MouseAccessoryData.GetAccessoryData(unlock.AccessoryId, MouseAccessoryType.Uninitialised)!;

    public void ShowReward(MetagameUnlock unlock, BindingManager owner, string image) =>
        ShowImage($"{AccessoryOf(unlock).PreviewImageId}_Reward", owner, image);

    public void Show(MetagameProgressInfo level)
    {
        var unlock = level.m_CurrentUnlock;
        gameOverUI.SetTextField("UnlockCheeseCount", $"{unlock.EndCheese}");
        ShowProgress(unlock, level.m_StartPercentageProgress);
        gameOverUI.ShowElement("RewardsProgressObject", true);
        if (unlock.IsPrestige || level.m_IsEverythingAlreadyUnlocked)
        {
            ShowReward(unlock, gameOverUI, "ItemImage");
        }
        else
        {
            ShowImage(MYSTERY_IMAGE, gameOverUI, "ItemImage");
        }
    }

    public IEnumerator Fill(List<MetagameProgressInfo> levels)
    {
        foreach (var level in levels)
        {
            Show(level);
            yield return Tween.Over(
                CalculateSliderFillTime(level.m_CheeseAmountProgress),
                Ease.InOutQuad,
                t =>
                    ShowProgress(
                        level.m_CurrentUnlock,
                        float.Lerp(level.m_StartPercentageProgress, level.m_EndPercentageProgress, t)
                    )
            );
            yield return level.m_DidUnlock ? Reveal(level.m_CurrentUnlock) : null;
            yield return Wait.Seconds(PAUSE_SECONDS);
        }
    }

    private IEnumerator Reveal(MetagameUnlock unlock)
    {
        var frame = gameOverUI.GetElement("TrackEntryFrame")!;
        yield return frame.ScaleTo(Vector3.Zero, 0.2f, Ease.InBack);
        ShowReward(unlock, gameOverUI, "ItemImage");
        sfx.PlaySFX(Sfx.VICTORY_HORN);
        yield return frame.ScaleTo(Vector3.One, 1f, Ease.OutElastic);
    }

    private void ShowProgress(MetagameUnlock unlock, float share)
    {
        var collected = (int)MathF.Round(float.Lerp(unlock.StartCheese, unlock.EndCheese, share));
        gameOverUI.SetImageFillValue("RewardsProgressSlider", share);
        gameOverUI.SetTextField("CollectedAmount", $"{collected}");
    }

    private void ShowImage(string assetId, BindingManager owner, string image) =>
        assets.GetAsset<Texture>(assetId, texture => owner.SetTexture(image, texture));
}
