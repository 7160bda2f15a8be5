using Stage;

namespace Corvane;

/// <summary>Decides when a public room has waited long enough for a person, and gets a computer player.</summary>
public sealed class FakeAIManager(PlayerSetupInformation localPlayer, LobbyManager lobbyManager)
{
    public const float INTERVAL_SECONDS = 6f;

    private float m_SecondsLeft = INTERVAL_SECONDS;

    public void ResetTimer() => m_SecondsLeft = INTERVAL_SECONDS;

    /// <summary>Counts this frame. Only the host of a public room with an empty seat is ever told yes.</summary>
    public bool IsDue()
    {
        if (localPlayer.GameMode != GameModeType.Public || !lobbyManager.IsMaster() || lobbyManager.IsFull())
        {
            return false;
        }

        m_SecondsLeft -= Time.Delta;
        if (m_SecondsLeft > 0)
        {
            return false;
        }

        ResetTimer();
        return true;
    }
}
