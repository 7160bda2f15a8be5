using Corvane.Client;
using Corvane.Theme;
using GameEngine;
using Stage;
using UITools;

namespace Corvane;

/// <summary>
/// The show at the end of a match: the podium, and then the local player's progress along the reward track. It acts
/// on the keys of its two cutscenes, and on the buttons of the game-over screen.
/// </summary>
public sealed partial class GameOverSequenceManager(
    GameOverCheeseStacksView gameOverCheeseStacksView,
    [Id(GameOverLayout.ID)] BindingManager gameOverUI,
    [Id(GameOverBackgroundLayout.ID)] BindingManager gameOverBackgroundUI,
    TokensView tokensView,
    RewardsProgressBarView rewardsProgressBarView,
    MetagameTrackManager metagameTrackManager,
    DataProvider dataProvider,
    PlayerAssetManager playerAssetManager,
    UnlockedRewardsView unlockedRewardsView,
    FrontEndSetupInformation frontEndSetupInformation,
    CutscenesView cutscenesView,
    CamerasView camerasView,
    Camera camera,
    CheeseInHandView cheeseInHandView,
    IVibrationManager vibrationManager,
    SFXController sfxController,
    GameExitManager gameExitManager,
    MusicTrackPlayer musicTrackPlayer,
    PlayerManager playerManager,
    HudSystem hud,
    ICorvaneInput input
)
{
    public const string PRESTIGE_SUFFIX = "_Prestige";

    private const string VICTORY_CONFETTI_SFX_NAME = Sfx.VICTORY_CONFETTI;

    private Dictionary<string, Texture> m_SpriteNameToSpriteCache = [];

    /// <param name="startingCheeseTotal">The player's lifetime total before this match's cheese was added.</param>
    public void StartGameOverSequence(
        EndGamePlayerScores playerScores,
        PlayerIdType localPlayerId,
        int startingCheeseTotal
    )
    {
        gameOverUI.ShowElement(Ui.PANEL, true);
        gameOverBackgroundUI.ShowElement(Ui.PANEL, true);
        var show = new Show(
            playerScores,
            localPlayerId,
            startingCheeseTotal,
            metagameTrackManager
                .GetOrGenerate()
                .CalculateLevelUpProgress(
                    startingCheeseTotal,
                    startingCheeseTotal + playerScores.GetScore(localPlayerId)
                )
        );
        m_SpriteNameToSpriteCache = BuildCacheOfRewardPreviewSprites(show.LevelUpProgress);
        RegisterPartOne(show);
        RegisterPartTwo(show);
        gameOverUI.SetButtonCallback("OKButton", () => OnContinue(show));
        cutscenesView.Play(CutsceneViewType.GameOverSequence, null);
        musicTrackPlayer.Play(MusicTrackPlayer.MusicTracks.GameOver);
    }

    private void OnContinue(Show show)
    {
        gameOverUI.SetButtonCallback("OKButton", null);
        if (!show.Scores.GetWinners().Contains(show.LocalSeat))
        {
            sfxController.StopSFX(VICTORY_CONFETTI_SFX_NAME);
        }

        gameOverUI.ShowElement("DialogObject", false);
        gameOverUI.ShowElement("ScoreCards", false);
        gameOverUI.ShowElement("ContinueDialog", false);
        cutscenesView.Stop(CutsceneViewType.GameOverSequence);
        cutscenesView.Play(CutsceneViewType.GameOverSequencePart2, null);
    }

    /// <summary>What one run of the show keeps.</summary>
    private sealed record Show(
        EndGamePlayerScores Scores,
        PlayerIdType LocalSeat,
        int StartingTotal,
        List<MetagameProgressInfo> LevelUpProgress
    )
    {
        public int NewTotal => StartingTotal + Scores.GetScore(LocalSeat);
    }
}
