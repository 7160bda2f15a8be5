/*
 * Feeds HudUI and TurnTimerUI from one seat's data mirror. Construct hands over the collaborators,
 * then SetPlayerId picks the mirror through which the other methods read the match. SetupHud makes
 * a panel for each player, and has to run before the methods that order, count or mark a seat,
 * because those look up a panel that already exists. Counters, order and warnings change only when
 * a caller asks for it, while OnUpdate polls the turn timer.
 */
using GameEngine;
using Vosk.Platforms;

namespace Corvane.Client;

/// <summary>Keeps the HUD in step with the local seat's mirror of the match.</summary>
public sealed class HudSystem : ClientEventSystemBase, IHudSystem
{
    private HudUI m_HudUI = null!;
    private TurnTimerUI m_TurnTimerUI = null!;
    private ClientTimerSystem m_Timer = null!;
    private ClientDataSystemFactory m_Mirrors = null!;
    private TokensView m_TokensView = null!;
    private BoardData m_Board = null!;
    private Platform m_Platform = null!;
    private IClientDataSystem? m_Mirror;

    /// <summary>
    /// The null-forgiving operator only quiets the compiler: before SetPlayerId this is null, and
    /// the first member read from it throws.
    /// </summary>
    private IClientDataSystem Mirror => m_Mirror!;

    public void Construct(
        ClientTimerSystem timer,
        ClientDataSystemFactory mirrors,
        HudUI hudUI,
        TokensView tokensView,
        TurnTimerUI turnTimerUI,
        DataProvider dataProvider,
        Platform platform
    )
    {
        (m_Timer, m_Mirrors, m_HudUI, m_TokensView) = (timer, mirrors, hudUI, tokensView);
        (m_TurnTimerUI, m_Board, m_Platform) = (turnTimerUI, dataProvider.m_BoardData, platform);
    }

    public void SetPlayerId(PlayerIdType playerId) => m_Mirror = m_Mirrors.Get(playerId);

    /// <summary>A seat's name, fit to be shown.</summary>
    public string NameOf(PlayerIdType playerId)
    {
        var name = Mirror.GetPlayerSetupInformation(playerId)?.DisplayName ?? "";
        return m_Platform.ProfanityFilter(name, Platform.EFilterTextContext.Name, name);
    }

    public void SetupHud()
    {
        // Starting from no panels lets this run again without adding a second panel for a seat.
        m_HudUI.ClearPlayers();
        foreach (var (index, seat) in Mirror.GetPlayersInGame().Index())
        {
            var panel = m_HudUI.AddPlayer(seat);
            panel.SetTextField("PlayerName", NameOf(seat));
            panel.SetRenderTexture("PlayerPortraitRawImage", m_TokensView.GetIdlePosePortraitRenderTexture(seat));
            // The index counts from 0 but the slots count from 1.
            m_HudUI.SetPlayerOrder(seat, index + 1, isInstant: true);
            m_HudUI.SetPlayerButtonCallback(seat, null);
            m_HudUI.SetCheeseCount(seat, Mirror.GetCheeseCount(seat));
        }

        m_HudUI.SetCatStashCount(Mirror.CatStashCount);
        m_HudUI.SetFactoryCount(Mirror.FactoryCheeseCount);
    }

    /// <summary>Puts the current player first, and the others in the order in which they will play.</summary>
    public void UpdateHud(PlayerIdType currentPlayer, bool isInstant)
    {
        var count = Mirror.GetPlayersInGame().Count;
        for (var i = 0; i < count; i++)
        {
            // Counts on from the current seat and wraps, which needs seats numbered from 1 to
            // count without gaps. With four players and seat 3 to move, i from 0 to 3 gives seats
            // 3, 4, 1 and 2.
            var seat = (PlayerIdType)(((int)currentPlayer - 1 + i) % count + 1);
            m_HudUI.SetPlayerOrder(seat, i + 1, isInstant);
            UpdateTrapWarning(seat, Mirror.GetPlayerPosition(seat));
        }

        UpdateWinningIndicator();
    }

    /// <summary>Runs a seat's counter to what it holds now, less whatever is still to arrive.</summary>
    public void ShowCheeseChange(PlayerIdType playerId, int change, int stillToCome = 0)
    {
        // If the mirror already holds 7 and 2 are still to come, the counter runs to 5. A change
        // of 0 sets the number at once.
        m_HudUI.SetCheeseCount(playerId, Mirror.GetCheeseCount(playerId) - stillToCome, change);
        UpdateWinningIndicator();
    }

    public void UpdateWinningIndicator()
    {
        // Max needs at least one player in the game. Seats that tie for the most are each marked,
        // and while the best count is 0 nobody is.
        var most = Mirror.GetPlayersInGame().Max(Mirror.GetCheeseCount);
        foreach (var seat in Mirror.GetPlayersInGame())
        {
            m_HudUI.ShowWinningIndicator(seat, most > 0 && Mirror.GetCheeseCount(seat) == most);
        }
    }

    public void UpdateTrapWarning(PlayerIdType playerId, int cellId) =>
        m_HudUI.ShowTrapWarning(playerId, m_Board.GetAllDangerZoneCellIds(true).Contains(cellId));

    public void OnUpdate(float dt)
    {
        // Without a mirror the pattern is false and the timer is not read, so updates may begin
        // before SetPlayerId.
        var isTimed = m_Mirror is { IsGameRunning: true } && m_Timer.IsTurnTimerEnabled && m_Timer.IsCurrentEventTimed;
        m_TurnTimerUI.ShowTurnTimer(isTimed);
        if (isTimed)
        {
            m_TurnTimerUI.SetTimePercent(m_Timer.GetRemainingTimerPercent());
        }
    }
}
