using static Corvane.ToArrString;

namespace Corvane;

/// <summary>Opens a turn. Turns are numbered from 0.</summary>
public sealed class StartTurnRequest() : CorvaneRequest(GameEventType.StartTurn)
{
    public PlayerIdType CurrentPlayer;
    public int TurnNumber;

    public override string ToString() => $"{base.ToString()} CurrentPlayer:{CurrentPlayer} TurnNumber:{TurnNumber}";
}

public sealed class StartTurnResponse() : CorvaneResponse(GameEventType.StartTurn)
{
    public int TurnNumber;

    public override string ToString() => $"{base.ToString()} TurnNumber:{TurnNumber}";
}

/// <summary>Asks whoever holds a shared device to hand it to the player whose turn begins.</summary>
public sealed class PassPhoneRequest() : CorvaneRequest(GameEventType.PassPhone)
{
    public PlayerIdType CurrentPlayerId;

    public override string ToString() => $"{base.ToString()} CurrentPlayerId:{CurrentPlayerId}";
}

public sealed class PassPhoneResponse() : CorvaneResponse(GameEventType.PassPhone)
{
    /// <summary>The new holder, or <see cref="PlayerIdType.Uninitialised"/> when the device stays where it is.</summary>
    public PlayerIdType CurrentPhoneHolderId;

    public override string ToString() => $"{base.ToString()} CurrentPhoneHolderId:{CurrentPhoneHolderId}";
}

/// <summary>Closes a turn.</summary>
public sealed class EndTurnRequest() : CorvaneRequest(GameEventType.EndTurn)
{
    public PlayerIdType CurrentPlayer;
    public int TurnNumber;

    public override string ToString() => $"{base.ToString()} CurrentPlayer:{CurrentPlayer} TurnNumber:{TurnNumber}";
}

public sealed class EndTurnResponse() : CorvaneResponse(GameEventType.EndTurn)
{
    public int TurnNumber;

    // Developer overrides, which a final build ignores.
    public int[]? DebugPlayerCheeseIds;
    public int[]? DebugPlayerCheeseAmounts;
    public bool IsDebugEndGame;

    public void AddDebugPlayerCheeseCounts(IReadOnlyDictionary<PlayerIdType, int> counts)
    {
        DebugPlayerCheeseIds = [.. counts.Keys.Select(seat => (int)seat)];
        DebugPlayerCheeseAmounts = [.. counts.Values];
    }

    public Dictionary<PlayerIdType, int> GetDebugPlayerCheeseCounts()
    {
        var counts = new Dictionary<PlayerIdType, int>();
        foreach (var (seat, amount) in (DebugPlayerCheeseIds ?? []).Zip(DebugPlayerCheeseAmounts ?? []))
        {
            counts[(PlayerIdType)seat] = amount;
        }

        return counts;
    }

    public override string ToString() =>
        $"{base.ToString()}, TurnNumber: {TurnNumber}, DebugPlayerCheeseIds: {ToArrStr(DebugPlayerCheeseIds)}, "
        + $"DebugPlayerCheeseAmounts: {ToArrStr(DebugPlayerCheeseAmounts)}, IsDebugEndGame: {IsDebugEndGame}";
}

/// <summary>Ends the match with the final scores.</summary>
public sealed class EndGameRequest() : CorvaneRequest(GameEventType.EndGame)
{
    /// <summary>Pairs of seat and cheese, most cheese first.</summary>
    public int[] Scores = [];

    /// <summary>How many mice share the highest score.</summary>
    public int WinnerCount;
    public int TurnCounter;

    public PlayerCheese[] GetScores() => FlatArray.Read<PlayerCheese>(Scores);
}

public sealed class EndGameResponse() : CorvaneResponse(GameEventType.EndGame);
