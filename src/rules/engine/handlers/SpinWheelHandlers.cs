/*
 * Plays the wheel from the flick to the end of the turn. SpinWheelHandler settles the result in
 * m_CurrentWheelResult and asks for the spin to be shown; ShowSpinWheelHandler then reads that
 * field and either applies the result or asks the player to choose a victim. The closing handlers
 * only end the turn, after which EndTurnHandler resets the field to None when play passes on.
 */
namespace Corvane.Rules;

/// <summary>Draws the wheel's result. All five are equally likely, however hard the wheel was flicked.</summary>
internal sealed class SpinWheelHandler : TurnActionHandler<SpinWheelResponse>
{
    /// <summary>
    /// None is counted too, so this is the exclusive upper bound of the draw: five results and None
    /// make 6, and Next(1, 6) yields 1 to 5. That needs the enum to run without gaps from None at
    /// 0.
    /// </summary>
    private static readonly int s_WheelResultTypeCount = Enum.GetValues<WheelResultType>().Length;

    /// <summary>
    /// Without overrides the result tested is None, which is defined, so the check bites only on a
    /// forced value outside the enum.
    /// </summary>
    protected override bool IsSound(SpinWheelResponse response) => Enum.IsDefined(GetDebugResult(response));

    protected override List<CorvaneRequest> Handle(SpinWheelResponse response)
    {
        // Drawn even when a result is forced, so that forcing one does not shift the random
        // numbers that follow.
        var drawn = (WheelResultType)m_State.Random.Next(1, s_WheelResultTypeCount);
        var forced = GetDebugResult(response);
        m_State.m_CurrentWheelResult = forced == WheelResultType.None ? drawn : forced;
        return AskCurrentPlayer(
            new ShowSpinWheelRequest
            {
                CurrentPlayer = CurrentPlayer,
                SpinResult = m_State.m_CurrentWheelResult,
                TargetVelocity = response.TargetVelocity,
                Force = response.Force,
            },
            RulesState.WaitingForShowSpinWheelResponse
        );
    }

    private static WheelResultType GetDebugResult(SpinWheelResponse response) =>
        AreOverridesAllowed ? response.DebugWheelResultType : WheelResultType.None;
}

/// <summary>Once the wheel has stopped, its result takes effect.</summary>
internal sealed class ShowSpinWheelHandler : TurnActionHandler<ShowSpinWheelResponse>
{
    /// <summary>
    /// The guard covers both steal results. If someone can be robbed, they fall through to the last
    /// arm and the player chooses a victim.
    /// </summary>
    protected override List<CorvaneRequest> Handle(ShowSpinWheelResponse response) =>
        m_State.m_CurrentWheelResult switch
        {
            WheelResultType.LoseCheese => LoseCheeseToCat(),
            WheelResultType.StealStash => StealStash(),
            WheelResultType.StealCheeseLow or WheelResultType.StealCheeseHigh when !CanRobAnyone() => StealNothing(),
            _ => BuildChoosePlayerRequest(),
        };

    /// <summary>
    /// The current player's own cheese does not count: with 5 there and 0 everywhere else, there is
    /// nobody to rob.
    /// </summary>
    private bool CanRobAnyone() =>
        m_State.GetAllPlayerIds().Any(seat => seat != CurrentPlayer && m_State.GetPlayerCheeseCount(seat) > 0);

    private List<CorvaneRequest> BuildChoosePlayerRequest() =>
        AskCurrentPlayer(
            new ChoosePlayerRequest { CurrentPlayer = CurrentPlayer, SpinResult = m_State.m_CurrentWheelResult },
            RulesState.WaitingForChoosePlayerResponse
        );

    /// <summary>
    /// Naming the current player as the victim marks a steal that moves no cheese. The step is
    /// still shown, and its answer ends the turn.
    /// </summary>
    private List<CorvaneRequest> StealNothing() =>
        AskCurrentPlayer(
            new ShowStealCheeseRequest { CurrentPlayer = CurrentPlayer, StolenFromPlayerId = CurrentPlayer },
            RulesState.WaitingForShowStealCheeseResponse
        );

    private List<CorvaneRequest> LoseCheeseToCat()
    {
        var demanded = m_State.m_GenericGameData.CheeseWheelLoseAmount;
        // A player cannot go below zero. If 3 are demanded and 2 are held, 2 move to the stash,
        // while the request reports both numbers.
        var lost = Math.Min(demanded, m_State.GetPlayerCheeseCount(CurrentPlayer));
        m_State.IncrementPlayerCheeseCount(CurrentPlayer, -lost);
        m_State.m_CatStash += lost;
        return AskCurrentPlayer(
            new ShowLoseCheeseRequest
            {
                CurrentPlayer = CurrentPlayer,
                CheeseLost = lost,
                UncappedCheeseLost = demanded,
                CatStashCount = m_State.m_CatStash,
            },
            RulesState.WaitingForShowLoseCheeseResponse
        );
    }

    private List<CorvaneRequest> StealStash()
    {
        // Read before the stash is cleared, or the player would gain nothing. An empty stash is
        // still shown, as a theft of 0.
        var stolen = m_State.m_CatStash;
        m_State.m_CatStash = 0;
        m_State.IncrementPlayerCheeseCount(CurrentPlayer, stolen);
        return AskCurrentPlayer(
            new ShowStealStashRequest { CurrentPlayer = CurrentPlayer, CheeseStolen = stolen },
            RulesState.WaitingForShowStealStashResponse
        );
    }
}

/// <summary>The last step of a turn: once it has been shown, the turn ends.</summary>
internal abstract class LastStepHandler<TResponse> : TurnActionHandler<TResponse>
    where TResponse : CorvaneResponse
{
    /// <summary>
    /// The response serves only as a signal; nothing in it is read.
    /// </summary>
    protected sealed override List<CorvaneRequest> Handle(TResponse response) => BuildEndTurnRequest();
}

internal sealed class ShowStealCheeseHandler : LastStepHandler<ShowStealCheeseResponse>;

internal sealed class ShowStealStashHandler : LastStepHandler<ShowStealStashResponse>;

internal sealed class ShowLoseCheeseHandler : LastStepHandler<ShowLoseCheeseResponse>;
