namespace Corvane;

/// <summary>Leaves a match, and goes back to the front end through the loading screen.</summary>
public sealed class GameExitManager(
    GameSpeedController gameSpeedController,
    InGameConnectionController inGameConnectionController,
    SceneLoader sceneLoader,
    SFXController sfxController,
    MessageLogger messageLogger
)
{
    /// <summary>From the moment this is set, the client takes no more events.</summary>
    public bool IsExitRequested { get; set; }

    public void Initialise() => IsExitRequested = false;

    /// <param name="onExitDisconnectComplete">The moment to say where the front end should open.</param>
    public void RequestExitGame(Action? onExitDisconnectComplete)
    {
        // A second click must not stack a second front end on the first.
        if (IsExitRequested)
        {
            return;
        }

        IsExitRequested = true;
        sfxController.StopAllSFX();
        messageLogger.FlushCache();
        if (inGameConnectionController.IsRelayConnected())
        {
            inGameConnectionController.Disconnect(() => Leave(onExitDisconnectComplete));
        }
        else
        {
            // A rejoin may be under way, and the front end must not find itself in the match's room.
            inGameConnectionController.Disconnect();
            Leave(onExitDisconnectComplete);
        }
    }

    private void Leave(Action? onExitDisconnectComplete)
    {
        onExitDisconnectComplete?.Invoke();
        gameSpeedController.ReturnToNormalSpeed();
        sceneLoader.LoadLoadingScene(() => sceneLoader.LoadFrontEndScene(null, null));
    }
}
