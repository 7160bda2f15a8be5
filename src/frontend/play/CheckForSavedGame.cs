/*
 * Decides between resuming a saved match and starting anew, then goes on to the Connect state. The
 * choice travels in the local player's SaveGameFilename, where null stands for a new match. The
 * popup opens only for a single-player save that can be resumed; other cases pass straight
 * through.
 */
using Stage;
using UITools;

namespace Corvane;

/// <summary>Offers to go on with an unfinished single-player match. Pass-and-play always starts anew.</summary>
public sealed class CheckForSavedGame(
    [Id(PlayLayouts.LOAD_GAME)] BindingManager loadGameUI,
    PlayerSetupInformation localPlayer,
    GameSaveManager gameSaveManager
) : PopupState(loadGameUI)
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.CheckForSavedGame;

    /// <summary>
    /// Checked again on each read, so it turns null once the file is gone.
    /// </summary>
    private string? SavedGame =>
        gameSaveManager.IsSaveFileExists(localPlayer.GameMode)
            ? gameSaveManager.GetSaveFilename(localPlayer.GameMode)
            : null;

    public override void OnEnter()
    {
        // Leaves before base.OnEnter, so no question is shown.
        if (!localPlayer.IsSingleplayer || SavedGame is not { } savedGame)
        {
            StartNewGame();
            return;
        }

        if (!gameSaveManager.CanResume(savedGame))
        {
            // A match left before its first lines were written is simply gone, but one that was kept is missed.
            if (gameSaveManager.IsWritten(savedGame))
            {
                DiskTroubles.Report(DiskTrouble.Damaged, $"ERROR - The saved match {savedGame} can't be read");
            }

            StartNewGame();
            return;
        }

        base.OnEnter();
        UI.SetTextLocField("LoadGameText", "PopUps/Text/GameInProgress_SinglePlayer");
        Bind("BackButton", Close);
        Bind("StartNewGameButton", StartNewGame);
        Bind("LoadGameButton", () => LoadGame(savedGame));
        Select("LoadGameButton");
    }

    private void StartNewGame()
    {
        // Also reached from pass-and-play, whose own leftover save is cleared here.
        if (SavedGame is not null)
        {
            gameSaveManager.ClearSaveFile(localPlayer.GameMode);
        }

        GoOn(savedGame: null);
    }

    private void LoadGame(string savedGame)
    {
        Log.Info($"CheckForSavedGame::OnLoadGameButton - Loading save file {savedGame}");
        gameSaveManager.SetSaveLogFilename(savedGame);
        GoOn(savedGame);
    }

    private void GoOn(string? savedGame)
    {
        // Set before the state changes, so that Connect can already read it.
        localPlayer.SaveGameFilename = savedGame;

        // The play menu underneath goes too.
        Close();
        // Close has to come first, or this popup would be replaced and the play menu left below.
        m_FrontEndController.ReplaceState(FrontEndViewStateType.Connect);
    }
}
