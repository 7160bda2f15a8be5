namespace Corvane.Rules;

/// <summary>Once everyone has seen the turn begin, asks for the device to be handed on.</summary>
internal sealed class StartTurnHandler : GatheringHandler<StartTurnResponse>
{
    protected override List<CorvaneRequest> OnGathered(IEnumerable<StartTurnResponse> responses)
    {
        m_State.m_CurrentPlayerStartingCellId = m_State.GetPlayerPosition(CurrentPlayer);
        return Ask(
            new PassPhoneRequest
            {
                CurrentPlayerId = CurrentPlayer,
                ReceiverId = m_State.PhoneHolderId,
                RequiredResponderId = m_State.PhoneHolderId,
            },
            RulesState.WaitingForPassPhoneResponse
        );
    }
}

/// <summary>Notes who holds the device now, and sends the current player to the dispenser.</summary>
internal sealed class PassPhoneHandler : GameEventHandler<PassPhoneResponse>
{
    protected override bool IsSound(PassPhoneResponse response) =>
        response.CurrentPhoneHolderId == PlayerIdType.Uninitialised || m_State.IsInMatch(response.CurrentPhoneHolderId);

    protected override List<CorvaneRequest> Handle(PassPhoneResponse response)
    {
        if (response.CurrentPhoneHolderId != PlayerIdType.Uninitialised)
        {
            m_State.PhoneHolderId = response.CurrentPhoneHolderId;
        }

        return AskCurrentPlayer(new SpawnCheeseRequest(), RulesState.WaitingForSpawnCheeseResponse);
    }
}

/// <summary>Passes the turn to the next seat, or ends the match when the final round is over.</summary>
internal sealed class EndTurnHandler : GatheringHandler<EndTurnResponse>
{
    protected override void OnCounted(EndTurnResponse response)
    {
        if (!AreOverridesAllowed)
        {
            return;
        }

        // The developer's counts outlive a match, so they may name a seat that this one lacks.
        foreach (
            var (seat, cheese) in response.GetDebugPlayerCheeseCounts().Where(count => m_State.IsInMatch(count.Key))
        )
        {
            m_State.SetPlayerCheeseCount(seat, cheese);
        }

        if (response.IsDebugEndGame)
        {
            m_State.m_CheeseFactory = 0;
            m_State.CurrentPlayerId = m_State.m_FinalPlayerId;
        }
    }

    protected override List<CorvaneRequest> OnGathered(IEnumerable<EndTurnResponse> responses)
    {
        if (m_State.m_CheeseFactory == 0 && CurrentPlayer == m_State.m_FinalPlayerId)
        {
            return AskCurrentPlayer(BuildEndGameRequest(), RulesState.GameOver);
        }

        m_State.m_TurnCounter++;
        m_State.UpdateCurrentPlayerToNext();
        m_State.m_CurrentWheelResult = WheelResultType.None;
        return BuildStartTurnRequest();
    }

    private EndGameRequest BuildEndGameRequest()
    {
        var scores = m_State
            .GetAllPlayerIds()
            .Select(seat => new PlayerCheese(seat, m_State.GetPlayerCheeseCount(seat)))
            .OrderByDescending(score => score.Cheese)
            .ToList();
        return new EndGameRequest
        {
            Scores = FlatArray.Write(scores),
            WinnerCount = scores.Count(score => score.Cheese == scores[0].Cheese),
            TurnCounter = m_State.m_TurnCounter,
        };
    }
}
