using System.Collections;
using Stage;
using Vosk.Platforms;
using Vosk.Utils;

namespace Corvane;

/// <summary>Watches the launch parameters for an invitation, and sends the player into the friend's room.</summary>
public sealed class PlatformGameInviteHandler(
    Platform platform,
    IFrontEndNavigator frontEnd,
    PlayerSetupInformation localPlayerSetupInformation,
    MouseSaveManager mouseSaveManager,
    PlayerNameController playerNameController
) : ITickable
{
    private bool m_PollInvites;

    public void StartInvitePolling() => m_PollInvites = true;

    public void StopInvitePolling() => m_PollInvites = false;

    public void Tick()
    {
        if (m_PollInvites)
        {
            HandleInviteIfExists(null);
        }
    }

    /// <summary>Takes a waiting invitation, if there is one, and follows it in the next frame.</summary>
    public bool HandleInviteIfExists(Action? onInviteExists)
    {
        if (platform.PopGameParameters() is not { Length: > 0 } parameters)
        {
            return false;
        }

        Log.Info($"PopGameParameters returned: {parameters}");
        if (LaunchInvitation.RoomCodeOf(parameters) is not { } roomCode)
        {
            return false;
        }

        onInviteExists?.Invoke();
        RoutineExecutor.Instance.StartRoutine(HandleInvite(roomCode));
        return true;
    }

    private IEnumerator HandleInvite(string roomCode)
    {
        // The screen that asked may still be in the middle of being entered.
        yield return null;

        localPlayerSetupInformation.MouseCustomInfo = mouseSaveManager.GetLocalMouseCustomInfo();
        localPlayerSetupInformation.DisplayName = playerNameController.PlayerName;
        localPlayerSetupInformation.RoomCode = roomCode;
        localPlayerSetupInformation.IsCreatingOwFGame = false;
        localPlayerSetupInformation.GameMode = GameModeType.OwF;
        frontEnd.ReplaceState(FrontEndViewStateType.Connect);
    }
}
