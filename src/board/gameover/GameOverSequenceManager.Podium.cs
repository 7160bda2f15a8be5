using Corvane.Theme;
using GameEngine;
using Stage;
using UITools;
using Vosk.Achievements;

namespace Corvane;

// The first part of the show: every mouse goes to the podium, the stacks rise to their scores, and the cards say who
// came where.
public sealed partial class GameOverSequenceManager
{
    private const float CHEESE_STACK_ELEVATION_TOTAL_TIME = 1.5f;
    private const float SCREEN_SHAKE_INTENSITY = 0.5f;
    private const float VIBRATION_AMPLITUDE = 0.5f;
    private const float VIBRATION_FREQUENCY = 0.2f;
    private const float VIBRATION_SECONDS = 5f;
    private const float CHEESE_STACK_ELEVATION_STAGGER_TIME_RANGE = 0.5f;

    private static readonly string[] s_PlaceLocTerms =
    [
        "In-Game/Text/1stPlace",
        "In-Game/Text/2ndPlace",
        "In-Game/Text/3rdPlace",
        "In-Game/Text/4thPlace",
    ];

    private BindTween? BackgroundTween =>
        gameOverBackgroundUI.GetBinding<BindTween>(GameOverBackgroundLayout.BACKGROUND_TWEEN);

    private void RegisterPartOne(Show show)
    {
        var scores = show.Scores;
        void On(string key, Action action) => cutscenesView.SetCallback(CutsceneViewType.GameOverSequence, key, action);

        On(
            "MoveAllPlayersToGameOverArea",
            () => scores.GetPlayers().ForEach(gameOverCheeseStacksView.MovePlayerToGameOverArea)
        );
        On("TriggerTokenReactionAnimations", () => ReactToPlacings(scores));
        On("StartCheeseStackMovementUp", () => RaiseStacks(scores));
        On(
            "StartScreenShake",
            () =>
            {
                camerasView.SetShakeIntensity(SCREEN_SHAKE_INTENSITY);
                BackgroundTween?.Play();
            }
        );
        On(
            "StopScreenShake",
            () =>
            {
                camerasView.SetShakeIntensity(0f);
                BackgroundTween?.Pause();
            }
        );
        On(
            "StartVibration",
            () => vibrationManager.Vibrate(VIBRATION_AMPLITUDE, VIBRATION_FREQUENCY, VIBRATION_SECONDS)
        );
        On("StopVibration", vibrationManager.Stop);
        On("ShowWinnerVfx", () => ShowWinnerVfx(scores));
        On("ShowScoreCards", () => ShowScoreCards(scores));
        On("ShowStackDownContinueButton", ShowContinueButton);
    }

    /// <summary>The winners hold up a piece of cheese, and every mouse acts out its place.</summary>
    private void ReactToPlacings(EndGamePlayerScores scores)
    {
        foreach (var seat in scores.GetPlayers())
        {
            if (scores.GetWinners().Contains(seat))
            {
                CreateCheeseInMouseHand(seat);
            }

            tokensView[seat]
                .Mouse.SetAnimationParameter(MouseView.GAME_OVER_PLACE_PARAM, scores.GetPlacingForPlayer(seat));
        }
    }

    /// <summary>It snaps to the paw that holds it up.</summary>
    private void CreateCheeseInMouseHand(PlayerIdType seat) =>
        cheeseInHandView.CreateCheese().SetParent(tokensView.GetAboveHandLocator(seat));

    private void RaiseStacks(EndGamePlayerScores scores)
    {
        var max = scores.GetMaxScore();
        var divisor = max == 0 ? 1 : max;
        foreach (var seat in scores.GetPlayers())
        {
            var score = scores.GetScore(seat);
            gameOverCheeseStacksView.SetPlayerCheeseRatio(seat, (score == 0 ? 1f : score) / divisor);
            gameOverCheeseStacksView.StartCheeseStackMovementUp(
                seat,
                null,
                Chance.Range(0f, CHEESE_STACK_ELEVATION_STAGGER_TIME_RANGE),
                CHEESE_STACK_ELEVATION_TOTAL_TIME,
                () => gameOverCheeseStacksView.PlayCheeseStackElevatingVfx(seat, true)
            );
        }
    }

    private void ShowWinnerVfx(EndGamePlayerScores scores)
    {
        foreach (var winner in scores.GetWinners())
        {
            gameOverCheeseStacksView.PlayWinnerVfx(winner);
            if (PlatformChecker.IsPs() && winner == playerManager.m_CurrentPlayerId)
            {
                Achievements.IncrementAchievementStatProgress("STAT_CHEESE_WON_IN_ONE_GAME", scores.GetScore(winner));
            }
        }
    }

    private void ShowScoreCards(EndGamePlayerScores scores)
    {
        scores.GetPlayers().ForEach(seat => UpdateScoreCardPosition(seat, scores));
        gameOverUI.ShowElement(Ui.PANEL, true);
        gameOverUI.ShowElement("ScoreCards", true);
    }

    /// <summary>The card stays over its mouse, also when the window changes size.</summary>
    private void UpdateScoreCardPosition(PlayerIdType seat, EndGamePlayerScores scores)
    {
        var placing = scores.GetPlacingForPlayer(seat);
        var cards = gameOverUI.GetCollectionBinding("ScoreCardsCollection");
        var card = cards.IsChildExists(seat.ToString())
            ? cards.GetChild(seat.ToString())
            : cards.AddChild(seat.ToString());
        card.SetTextLocField("VictoryPlacing", s_PlaceLocTerms[placing - 1]);
        card.SetTextField("PlayerName", hud.NameOf(seat));
        card.SetTextField("PlayerScore", $"{scores.GetScore(seat)}");
        card.ShowElement("WinnerCrown", placing == 1);
        card.Element.Get<PlayerIdSystem>().SetPlayerId(seat);
        card.Element.Get<UIPositioner>().StickToWorldSpaceTarget(tokensView[seat].AboveTokenLocator);
    }

    private void ShowContinueButton()
    {
        gameOverUI.ShowElement("ContinueDialog", true);
        gameOverUI.ShowElement("DialogObject", true);
        input.SelectElement(gameOverUI.GetElement("OKButton"));
    }
}
