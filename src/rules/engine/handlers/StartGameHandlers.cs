using Corvane.Data;
using Vosk.Achievements;
using static Corvane.RulesEngineState;

namespace Corvane.Rules;

/// <summary>Makes the match's seed out of the seeds that the seats echo, and draws who goes first.</summary>
internal sealed class StartGameHandler : GatheringHandler<StartGameResponse>
{
    /// <summary>In the tutorial the newcomer watches a turn before taking one.</summary>
    private const PlayerIdType TUTORIAL_STARTING_PLAYER = PlayerIdType.Player2;

    protected override ErrorRequest? FindError(StartGameResponse response) =>
        response.GameVersion == GAME_VERSION
            ? null
            : new ErrorRequest
            {
                ErrorCode = ErrorCodeType.VersionMismatch,
                Message =
                    $"ERROR - Client/Server version mis-match: {response.GameVersion}/{GAME_VERSION} "
                    + $"for player {response.SenderId}",
            };

    protected override void OnCounted(StartGameResponse response)
    {
        if (PlatformChecker.IsPs())
        {
            Achievements.ResetAchievementStatProgress(AchievementStatConsts.STAT_CHEESE_WON_IN_ONE_GAME);
            Achievements.ResetAchievementStatProgress(AchievementStatConsts.STAT_MICE_TRAPPED_IN_ONE_GAME);
        }

        m_State.m_Seed ^= response.PlayerSeed;
    }

    protected override List<CorvaneRequest> OnGathered(IEnumerable<StartGameResponse> responses)
    {
        m_State.m_RNG = new SeededRandom(m_State.m_Seed);

        // The draw is made even when a developer has chosen, so that the choice changes nothing else.
        var drawn = responses.Any(response => response.FTUE) ? TUTORIAL_STARTING_PLAYER : m_State.GetRandomPlayer();
        if (m_State.m_ChosenStartingPlayer == PlayerIdType.Uninitialised)
        {
            m_State.m_ChosenStartingPlayer = m_State.IsInMatch(drawn) ? drawn : PlayerIdType.Player1;
        }

        m_State.CurrentPlayerId = m_State.m_ChosenStartingPlayer;
        return Ask(
            new ChoosePlayerOrderRequest { StartingPlayer = CurrentPlayer, EventSeed = m_State.Random.Next() },
            RulesState.WaitingForChoosePlayerOrderResponse
        );
    }
}

/// <summary>Opens the first turn, once everyone has seen who takes it.</summary>
internal sealed class ChoosePlayerOrderHandler : GatheringHandler<ChoosePlayerOrderResponse>
{
    protected override List<CorvaneRequest> OnGathered(IEnumerable<ChoosePlayerOrderResponse> responses) =>
        AreOverridesAllowed && (m_State.m_RecordedInstantEndGame ?? DebugEndGame.m_IsDebugEndGameEnabled)
            ? BuildEndTurnRequest()
            : BuildStartTurnRequest();
}
