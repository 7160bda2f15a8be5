/*
 * Brings the table to the opening state of the match from the request and the mirror, answers, and
 * only then plays the intro, so the answer does not wait for the cutscene. The music runs beside
 * this as a routine of its own, kept in m_Music so that Destroy can end it.
 */
using System.Collections;
using Stage;

namespace Corvane.Client;

/// <summary>Sets the board up, accepts the start, and flies over the factory.</summary>
public sealed class StartGameHandler(
    RouteCalculator routes,
    TokenModelManager tokenModels,
    CheeseDispenserView dispenser,
    SpinnerView spinner,
    CatStashView stash,
    MusicTrackPlayer music,
    CorvaneAnalyticsInGame analytics,
    FTUEManager ftueManager
) : MatchHandler<StartGameRequest>
{
    /// <summary>The theme cuts in while the fanfare holds its last chord.</summary>
    private const float MUSIC_OVERLAP = 2f;

    private Routine? m_Music;

    public override void Destroy()
    {
        base.Destroy();
        // Without this, the routine could still start the theme after the handler has been
        // destroyed.
        m_Music?.Stop();
    }

    protected override IEnumerator Present()
    {
        Table.EndGesture();
        analytics.LogEventStartGame();
        m_Music = music.StartRoutine(PlayMusic());
        SetupBoard();
        Table.Hud.SetupHud();
        Respond(new StartGameResponse { PlayerSeed = Request.PlayerSeed, FTUE = TakeTutorialStart() });

        Table.Cameras.SetCamera(CamerasView.CameraType.Board, true);
        if (!DebugSkipIntroScene.m_IsDebugSkipIntroScene)
        {
            // Hidden just for the cutscene, so the counts must be turned on again after it.
            Table.Piles.ShowCheeseCounts(false);
            yield return Table.Cutscenes.Play(CutsceneViewType.IntroScene);
            Table.Piles.ShowCheeseCounts(true);
        }
    }

    private void SetupBoard()
    {
        foreach (var seat in Mirror.GetPlayersInGame())
        {
            var cell = Mirror.GetPlayerPosition(seat);
            Table.Tokens.Enter(
                tokenModels.InitialiseTokenModel(seat, Mirror.GetPlayerSetupInformation(seat)?.MouseCustomInfo),
                cell,
                routes.GetFacingCellId(cell)
            );
        }

        dispenser.SetFactoryCount(
            Request.StartingCheeseFactoryCount,
            Request.StartingCheeseFactoryCount,
            isInstant: true
        );
        stash.Reset(Request.StartingCatStashCount);
        spinner.ShowStakes(Table.Data.m_GenericGameData, Request.StartingCatStashCount);
        // Pairs cells with amounts by position. Zip ends with the shorter sequence, so a cell
        // without an amount is passed over.
        foreach (var (cell, amount) in Request.StartingBoardCheeseCells.Zip(Request.StartingBoardCheeseAmounts))
        {
            Table.Piles.SetCheeseCount(cell, amount, isInstant: true);
        }
    }

    /// <summary>
    /// True only in single-player while the in-game welcome has not been shown. It then also marks
    /// the GameMode tutorial as shown, so calling it is more than a query.
    /// </summary>
    private bool TakeTutorialStart()
    {
        var isFirstMatch = Table.LocalPlayer.IsSingleplayer && !ftueManager.IsFTUEShown(FTUEType.Welcome_InGame);
        if (isFirstMatch)
        {
            ftueManager.SetFTUEShown(FTUEType.GameMode, true);
        }

        return isFirstMatch;
    }

    private IEnumerator PlayMusic()
    {
        music.Play(MusicTrackPlayer.MusicTracks.GameIntro, out var length);
        // An intro of 10 seconds waits for 8, so the theme starts 2 seconds before its end.
        yield return Wait.Seconds(length - MUSIC_OVERLAP);
        music.Play(MusicTrackPlayer.MusicTracks.InGameTheme);
    }
}
