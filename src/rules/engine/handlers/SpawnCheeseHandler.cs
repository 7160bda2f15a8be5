namespace Corvane.Rules;

/// <summary>The pull of the dispenser's lever: two reels decide what falls on the board and into the cat's bowl.</summary>
internal sealed class SpawnCheeseHandler : TurnActionHandler<SpawnCheeseResponse>
{
    protected override ErrorRequest? FindError(SpawnCheeseResponse response) =>
        response.SenderId == CurrentPlayer
            ? null
            : UnexpectedInput(
                $"SpawnCheeseHandler received SpawnCheese event from player {response.SenderId} "
                    + $"but CurrentPlayerId={CurrentPlayer}"
            );

    protected override List<CorvaneRequest> Handle(SpawnCheeseResponse response) =>
        AskCurrentPlayer(BuildShowSpawnCheeseRequest(response), RulesState.WaitingForShowSpawnCheeseResponse);

    private ShowSpawnCheeseRequest BuildShowSpawnCheeseRequest(SpawnCheeseResponse response)
    {
        var faces = m_State.m_CheeseDiceData.GetRandomDiceFaceIds(m_State.Random.Next());
        var counts = m_State.m_CheeseDiceData.GetCheeseSpawnCounts(faces);

        // When the stock runs short, this is the order in which it is shared out.
        List<CellWithCheese> drops =
        [
            .. DropCheese(CheeseCellType.Green, counts.m_Green),
            .. DropCheese(CheeseCellType.Yellow, counts.m_Yellow),
            .. DropCheese(CheeseCellType.Red, counts.m_Red),
        ];
        var catsShare = m_State.SpawnCheeseFromFactory(counts.m_Cat);
        m_State.m_CatStash += catsShare;
        StartFinalRoundIfEmpty();

        var heaps = m_State
            .m_BoardData.GetAllCheeseCells()
            .Select(cell => new CellWithCheese(cell, m_State.GetCheeseOnCell(cell)));
        return new ShowSpawnCheeseRequest
        {
            CurrentPlayer = CurrentPlayer,
            LeverPullAngle = response.LeverPullAngle,
            DiceFaceId1 = faces[0],
            DiceFaceId2 = faces[1],
            m_SpawnAmounts = FlatArray.Write(drops),
            m_CheeseCellAmounts = FlatArray.Write(heaps),
            m_CatStashSpawnAmount = catsShare,
            m_CatStashCount = m_State.m_CatStash,
            m_CheeseFactoryCount = m_State.m_CheeseFactory,
        };
    }

    /// <summary>Drops the amount on every cell of the colour that has no mouse on it, while the stock lasts.</summary>
    private List<CellWithCheese> DropCheese(CheeseCellType colour, int amount)
    {
        var drops = new List<CellWithCheese>();
        foreach (var cellId in m_State.m_BoardData.GetCheeseCells(colour))
        {
            var dropped = m_State.IsCellOccupied(cellId) ? 0 : m_State.SpawnCheeseFromFactory(amount);
            if (dropped > 0)
            {
                m_State.SetCheeseOnCell(cellId, m_State.GetCheeseOnCell(cellId) + dropped);
                drops.Add(new(cellId, dropped));
            }
        }

        return drops;
    }

    /// <summary>Whoever empties the dispenser finishes this turn, and every other mouse has one more.</summary>
    private void StartFinalRoundIfEmpty()
    {
        if (m_State is { m_CheeseFactory: 0, m_IsFinalRoundsStarted: false })
        {
            m_State.m_IsFinalRoundsStarted = true;
            m_State.m_FinalPlayerId = m_State.GetPreviousPlayerId(CurrentPlayer);
        }
    }
}
