namespace Corvane;

/// <summary>The front end's last step: it gives the match a log to be saved in, and leaves for the board.</summary>
public sealed class StartGame(
    RelayManager relayManager,
    PreGameSceneSetupInfo preGameSceneSetupInfo,
    PlayerSetupInformation localPlayer,
    GameSaveManager gameSaveManager,
    MusicTrackPlayer musicTrackPlayer,
    RichPresenceManager richPresenceManager
) : FrontEndViewState
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.StartGame;

    public override void OnEnter()
    {
        base.OnEnter();
        musicTrackPlayer.StopTrack();
        richPresenceManager.SetStatus(StatusType.InGame);
        if (localPlayer.SaveGameFilename is null)
        {
            gameSaveManager.CreateNewSaveFile(localPlayer.GameMode);
        }

        preGameSceneSetupInfo.TargetScene = PreGameSetupTargetScene.GAME;
        relayManager.LoadScene(ScenePaths.PREGAME_SCENE_PATH);
        m_FrontEndController.ClearStack();
    }
}
