using static Corvane.ToArrString;

namespace Corvane;

/// <summary>Asks the current player to throw the dice, whose faces are decided already.</summary>
public sealed class RollDiceRequest() : CorvaneRequest(GameEventType.RollDice)
{
    public PlayerIdType CurrentPlayer;
    public int[] DiceRolls = [];

    public override string ToString() =>
        $"{base.ToString()}, CurrentPlayer: {CurrentPlayer}, DiceRolls: {ToArrStr(DiceRolls)}";
}

public sealed class RollDiceResponse() : CorvaneResponse(GameEventType.RollDice)
{
    /// <summary>A developer's own roll, which a final build ignores.</summary>
    public int[]? DebugDiceRolls = [];
}

/// <summary>Shows everyone the roll.</summary>
public sealed class ShowRollDiceRequest() : CorvaneRequest(GameEventType.ShowRollDice)
{
    public PlayerIdType CurrentPlayer;
    public int[] DiceRolls = [];

    public override string ToString() =>
        $"{base.ToString()} CurrentPlayer:{CurrentPlayer} DiceRolls:{ToArrStr(DiceRolls)}";
}

public sealed class ShowRollDiceResponse() : CorvaneResponse(GameEventType.ShowRollDice);
