/*
 * Turns an accepted setup response into the opening state of a match. IsSound vets the seat
 * numbers and overrides, then Handle writes the seat count and mode, places mice and cheese, and
 * builds one StartGameRequest per seat. The requests read positions and counts back from m_State,
 * so both placing steps must come first. Each request carries its own seed, which StartGameHandler
 * later folds into m_Seed.
 */
using static Corvane.SetupGameResponse;

namespace Corvane.Rules;

/// <summary>Lays out the board and the mice, and deals every seat its seed.</summary>
internal sealed class SetupGameHandler : GameEventHandler<SetupGameResponse>
{
    protected override bool IsSound(SetupGameResponse setup)
    {
        var computers = setup.AIPlayers ?? [];
        // Counting distinct seats in range catches duplicates and strangers in one test. With 3
        // players, [2, 3] passes, while [2, 2] and [2, 4] each count 1 against a length of 2.
        return setup.NumberOfPlayers is >= 1 and <= BoardData.MAX_PLAYERS
            && computers.Length == (setup.AIDifficulties?.Length ?? 0)
            && computers.Distinct().Count(seat => seat >= 1 && seat <= setup.NumberOfPlayers) == computers.Length
            && (!AreOverridesAllowed || AreOverridesSound(setup));
    }

    protected override List<CorvaneRequest> Handle(SetupGameResponse setup)
    {
        m_State.m_NumberOfPlayers = setup.NumberOfPlayers;
        m_State.m_GameMode = setup.GameMode;
        // StartGameHandler lets its draw decide only if it finds Uninitialised here.
        m_State.m_ChosenStartingPlayer = AreOverridesAllowed ? setup.DEBUG_StartingPlayerId : default;
        // StartGameHandler XORs each echoed seed into this, so a leftover value would alter the
        // new match's seed. From 0, seeds 5 and 3 give 6.
        m_State.m_Seed = 0;
        PlaceMice(setup);
        PlaceCheese(setup);

        var seeds = DebugSeedSetter.m_IsDebugSeedSet
            ? new SeededRandom(DebugSeedSetter.m_DebugSeed)
            : new SeededRandom();
        m_State.m_RulesState = RulesState.WaitingForStartGameResponse;
        // One generator serves the whole table and advances once per seat, so a debug seed deals
        // the same seeds again for the same seats.
        return [.. m_State.GetAllPlayerIds().Select(seat => BuildStartGameRequest(setup, seat, seeds.Next()))];
    }

    private static int Override(int usual, int forced) => AreOverridesAllowed && forced != NO_OVERRIDE ? forced : usual;

    /// <summary>
    /// A null or short array leaves the usual value. With two entries, seat 2 reads index 1 and
    /// seat 3 falls back.
    /// </summary>
    private static int Override(int usual, int[]? forcedPerSeat, PlayerIdType seat) =>
        (int)seat <= forcedPerSeat?.Length ? Override(usual, forcedPerSeat[(int)seat - 1]) : usual;

    /// <summary>
    /// Missing arrays pass as empty. A forced cell must exist on the board unless it is
    /// NO_OVERRIDE.
    /// </summary>
    private bool AreOverridesSound(SetupGameResponse setup) =>
        (int)setup.DEBUG_StartingPlayerId <= setup.NumberOfPlayers
        && setup is { DEBUG_StartingFactoryCheese: >= NO_OVERRIDE, DEBUG_StartingCatCheese: >= NO_OVERRIDE }
        && (setup.DEBUG_PlayerStartingCheese ?? []).All(cheese => cheese >= NO_OVERRIDE)
        && (setup.DEBUG_StartingCellIds ?? []).All(cell => cell == NO_OVERRIDE || m_State.m_BoardData.HasCell(cell));

    private void PlaceMice(SetupGameResponse setup)
    {
        foreach (var seat in m_State.GetAllPlayerIds())
        {
            var start = m_State.m_BoardData.GetStartPosition(seat);
            m_State.SetPlayerPosition(seat, Override(start, setup.DEBUG_StartingCellIds, seat));
            m_State.SetPlayerCheeseCount(seat, Override(0, setup.DEBUG_PlayerStartingCheese, seat));
        }
    }

    private void PlaceCheese(SetupGameResponse setup)
    {
        var numbers = m_State.m_GenericGameData;
        m_State.m_CatStash = Override(numbers.CatStashStartingAmount, setup.DEBUG_StartingCatCheese);
        m_State.m_CheeseFactory = Override(numbers.CheeseFactoryStartingAmount, setup.DEBUG_StartingFactoryCheese);
        // This cheese is not taken out of the factory's starting amount.
        foreach (var (cellId, cheese) in m_State.m_StartingBoardCheeseData.GetCellsWithCheese())
        {
            m_State.SetCheeseOnCell(cellId, cheese);
        }
    }

    /// <summary>
    /// Arrays built from the same list share an index: entry i of the cell and amount arrays
    /// describes one heap. Boards is split at commas and seat 2 gets the second piece; a seat
    /// without a piece gets an empty string.
    /// </summary>
    private StartGameRequest BuildStartGameRequest(SetupGameResponse setup, PlayerIdType seat, int seed)
    {
        var seats = m_State.GetAllPlayerIds();
        var boardCheese = m_State.m_StartingBoardCheeseData.GetCellsWithCheese();
        return new StartGameRequest
        {
            ReceiverId = seat,
            RequiredResponderId = seat,
            NumberOfPlayers = seats.Count,
            PlayerSeed = seed,
            IsTurnTimerEnabled = setup.IsTurnTimerEnabled,
            StartingCells = [.. seats.Select(m_State.GetPlayerPosition)],
            StartingCheeseFactoryCount = m_State.m_CheeseFactory,
            StartingCatStashCount = m_State.m_CatStash,
            AIPlayers = setup.AIPlayers ?? [],
            AIDifficulties = setup.AIDifficulties ?? [],
            StartingBoardCheeseCells = [.. boardCheese.Select(heap => heap.CellId)],
            StartingBoardCheeseAmounts = [.. boardCheese.Select(heap => heap.Cheese)],
            StartingPlayerCheeseAmounts = [.. seats.Select(m_State.GetPlayerCheeseCount)],
            Board = setup.Boards?.Split(',').ElementAtOrDefault((int)seat - 1) ?? "",
            GameSetupInformation = setup.GameSetupInformation ?? "",
        };
    }
}
