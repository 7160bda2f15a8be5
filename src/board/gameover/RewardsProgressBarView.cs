using System.Collections;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Fills the reward bar, one level of the track after another, and tells its caller of each step.</summary>
public sealed class RewardsProgressBarView([Id(GameOverLayout.ID)] BindingManager gameOverUI)
{
    private const float NO_CHEESE_SLIDER_FILL_TIME = 0f;
    private const float SMALL_CHEESE_SLIDER_FILL_TIME = 0.5f;
    private const float MID_CHEESE_SLIDER_FILL_TIME = 1f;
    private const float LARGE_CHEESE_SLIDER_FILL_TIME = 2f;
    private const float EXTRA_LARGE_CHEESE_SLIDER_FILL_TIME = 3f;

    private static readonly Ease s_BarFillAnimationCurve = Ease.InOutQuad;

    /// <param name="cheeseAmount">The cheese within the level at the end of the fill, not the cheese won.</param>
    public static float CalculateSliderFillTime(int cheeseAmount) =>
        cheeseAmount switch
        {
            <= 0 => NO_CHEESE_SLIDER_FILL_TIME,
            <= 10 => SMALL_CHEESE_SLIDER_FILL_TIME,
            <= 25 => MID_CHEESE_SLIDER_FILL_TIME,
            <= 50 => LARGE_CHEESE_SLIDER_FILL_TIME,
            _ => EXTRA_LARGE_CHEESE_SLIDER_FILL_TIME,
        };

    public Routine StartSliderFill(
        List<MetagameProgressInfo> progressInfos,
        Action? onAllSliderFillsComplete,
        Action<MetagameProgressInfo>? onSingleSliderFillStart,
        Action<MetagameProgressInfo>? onSingleSliderFillComplete,
        Action<MetagameProgressInfo, float>? onSliderFillUpdate,
        float singleSliderFillCompleteDelay,
        float initialSliderFillDelaySeconds
    ) =>
        Routine.Start(
            StartSliderFills_Routine(
                progressInfos,
                onAllSliderFillsComplete,
                onSingleSliderFillStart,
                onSingleSliderFillComplete,
                onSliderFillUpdate,
                singleSliderFillCompleteDelay,
                initialSliderFillDelaySeconds
            )
        );

    private IEnumerator StartSliderFills_Routine(
        List<MetagameProgressInfo> progressInfos,
        Action? onAllSliderFillsComplete,
        Action<MetagameProgressInfo>? onSingleSliderFillStart,
        Action<MetagameProgressInfo>? onSingleSliderFillComplete,
        Action<MetagameProgressInfo, float>? onSliderFillUpdate,
        float singleSliderFillCompleteDelay,
        float initialSliderFillDelaySeconds
    )
    {
        yield return initialSliderFillDelaySeconds > 0f ? Wait.Seconds(initialSliderFillDelaySeconds) : null;
        foreach (var progressInfo in progressInfos)
        {
            Log.Info($"About to start filling bar for {progressInfo}");
            yield return StartSliderFill_Routine(
                progressInfo,
                CalculateSliderFillTime(progressInfo.m_CheeseAmountProgress),
                onSingleSliderFillStart,
                onSingleSliderFillComplete,
                onSliderFillUpdate
            );
            yield return Wait.Seconds(singleSliderFillCompleteDelay);
        }

        onAllSliderFillsComplete?.Invoke();
    }

    /// <summary>The bar keeps the last frame's value: it is not set to the end at completion.</summary>
    private IEnumerator StartSliderFill_Routine(
        MetagameProgressInfo progressInfo,
        float slideFillTime,
        Action<MetagameProgressInfo>? onSingleSliderFillStart,
        Action<MetagameProgressInfo>? onSingleSliderFillComplete,
        Action<MetagameProgressInfo, float>? onSliderFillUpdate
    )
    {
        var (start, end) = (progressInfo.m_StartPercentageProgress, progressInfo.m_EndPercentageProgress);
        gameOverUI.ShowElement("RewardsProgressObject", true);
        gameOverUI.SetImageFillValue("RewardsProgressSlider", start);
        onSingleSliderFillStart?.Invoke(progressInfo);
        for (var elapsed = 0f; ; elapsed += Time.Delta)
        {
            if (elapsed >= slideFillTime)
            {
                onSingleSliderFillComplete?.Invoke(progressInfo);
                yield break;
            }

            var value = Math.Clamp(
                start + (end - start) * s_BarFillAnimationCurve.At(elapsed / slideFillTime),
                MathF.Min(start, end),
                MathF.Max(start, end)
            );
            gameOverUI.SetImageFillValue("RewardsProgressSlider", value);
            onSliderFillUpdate?.Invoke(progressInfo, value);
            yield return null;
        }
    }
}
