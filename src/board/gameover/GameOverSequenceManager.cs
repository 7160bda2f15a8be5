using System.Collections;
using Corvane.Client;
using Corvane.Theme;
using GameEngine;
using Stage;
using UITools;

namespace Corvane;

/// <summary>The show at the end of a match: the podium, and then the local player's progress along the reward track.</summary>
public sealed class GameOverSequenceManager(
    [Id(GameOverLayout.ID)] BindingManager gameOverUI,
    GameOverCheeseStacksView stacks,
    TokensView tokens,
    RewardsProgressBarView progressBar,
    UnlockedRewardsView unlockedRewards,
    MetagameTrackManager trackManager,
    CutscenesView cutscenes,
    CamerasView cameras,
    HudSystem hud,
    SFXController sfx,
    MusicTrackPlayer music,
    ICorvaneInput input
)
{
    private const float SCREEN_SHAKE = 0.5f;

    private static readonly string[] s_PlaceLocTerms =
    [
        "In-Game/Text/1stPlace",
        "In-Game/Text/2ndPlace",
        "In-Game/Text/3rdPlace",
        "In-Game/Text/4thPlace",
    ];

    /// <param name="startingCheeseTotal">The player's lifetime total before this match.</param>
    public IEnumerator Play(EndGamePlayerScores scores, PlayerIdType localPlayerId, int startingCheeseTotal)
    {
        gameOverUI.ShowElement(Ui.PANEL, true);
        music.Play(MusicTrackPlayer.MusicTracks.GameOver);
        yield return ShowPodium(scores);

        if (!scores.GetWinners().Contains(localPlayerId))
        {
            sfx.StopSFX(Sfx.VICTORY_CONFETTI);
        }

        yield return ShowRewards(scores, localPlayerId, startingCheeseTotal);
    }

    private IEnumerator ShowPodium(EndGamePlayerScores scores)
    {
        void On(string key, Action action) => cutscenes.SetCallback(CutsceneViewType.GameOverSequence, key, action);
        On("MoveAllPlayersToGameOverArea", () => stacks.MovePlayersToGameOverArea([.. scores.GetPlayers().Order()]));
        On("StartCheeseStackMovementUp", () => stacks.Raise(scores));
        On("StartScreenShake", () => cameras.SetShakeIntensity(SCREEN_SHAKE));
        On("StopScreenShake", () => cameras.SetShakeIntensity(0f));
        On(
            "TriggerTokenReactionAnimations",
            () => scores.GetPlayers().ForEach(seat => TakePlace(seat, scores.GetPlacingForPlayer(seat)))
        );
        On("ShowWinnerVfx", () => scores.GetWinners().ForEach(stacks.PlayWinnerVfx));
        On("ShowScoreCards", () => scores.GetPlayers().ForEach(seat => AddScoreCard(seat, scores)));
        On(
            "ShowStackDownContinueButton",
            () =>
            {
                gameOverUI.ShowElement("ContinueDialog", true);
                input.SelectElement(gameOverUI.GetElement("OKButton"));
            }
        );

        var hasContinued = false;
        gameOverUI.SetButtonCallback("OKButton", () => hasContinued = true);
        cameras.SetCamera(CamerasView.CameraType.GameOver, true);
        cutscenes.Play(CutsceneViewType.GameOverSequence);
        yield return Wait.Until(() => hasContinued);
        gameOverUI.ShowElement("ContinueDialog", false);
        gameOverUI.ShowElement("ScoreCardsCollection", false);
    }

    private IEnumerator ShowRewards(EndGamePlayerScores scores, PlayerIdType seat, int startingTotal)
    {
        var total = startingTotal + scores.GetScore(seat);
        var levels = trackManager.GetOrGenerate().CalculateLevelUpProgress(startingTotal, total);
        var isFilling = false;

        void On(string key, Action action) =>
            cutscenes.SetCallback(CutsceneViewType.GameOverSequencePart2, key, action);
        On("MoveLocalPlayerToMiddle", () => stacks.MoveToMiddle(seat));
        On("MoveOtherPlayersAway", () => stacks.MoveOtherPlayersAway(seat));
        On("TriggerRewardsTokenReactionAnimations", () => CheerUp(seat, scores));
        On("ShowProgressBar", () => progressBar.Show(levels[0]));
        On("StartCheeseStackMovementDown", () => stacks.Lower(seat));
        On("StartProgressBarFilling", () => isFilling = true);
        cameras.SetCamera(CamerasView.CameraType.Rewards, true);
        cutscenes.Play(CutsceneViewType.GameOverSequencePart2);
        yield return Wait.Until(() => isFilling);

        yield return progressBar.Fill(levels);
        gameOverUI.SetTextField("CollectedAmount", $"{total}");
        unlockedRewards.ShowRewards([
            .. levels.Where(level => level.m_DidUnlock).Select(level => level.m_CurrentUnlock),
        ]);
    }

    private void TakePlace(PlayerIdType seat, int placing)
    {
        var mouse = tokens[seat].Mouse;
        mouse.SetAnimationParameter(MouseView.GAME_OVER_PLACE_PARAM, placing);
        if (placing == 1)
        {
            mouse.Body.HandLocator.AddChild(CheeseShapes.Piece.ToElement("CheeseInHand").Scaled(0.6f));
        }
    }

    /// <summary>Whoever won any cheese at all has something to be glad of.</summary>
    private void CheerUp(PlayerIdType seat, EndGamePlayerScores scores)
    {
        if (scores.GetPlacingForPlayer(seat) > 1)
        {
            tokens.TriggerAnimation(seat, MouseView.ON_CELEBRATE_PARAM);
            TakePlace(seat, scores.GetScore(seat) > 0 ? 1 : 0);
        }
    }

    private void AddScoreCard(PlayerIdType seat, EndGamePlayerScores scores)
    {
        var placing = scores.GetPlacingForPlayer(seat);
        var card = gameOverUI.GetCollectionBinding("ScoreCardsCollection").AddChild(seat.ToString());
        card.SetTextLocField("VictoryPlacing", s_PlaceLocTerms[placing - 1]);
        card.SetTextField("PlayerName", hud.NameOf(seat));
        card.SetTextField("PlayerScore", $"{scores.GetScore(seat)}");
        card.ShowElement("WinnerCrown", placing == 1);
        card.Element.Get<PlayerIdSystem>().SetPlayerId(seat);
        card.Element.Get<UIPositioner>().StickToWorldSpaceTarget(tokens[seat].AboveTokenLocator);
    }
}
