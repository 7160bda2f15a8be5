namespace Corvane;

/// <summary>Shows one mouse robbing another. With nobody to rob, the thief is named as the victim.</summary>
public sealed class ShowStealCheeseRequest() : CorvaneRequest(GameEventType.ShowStealCheese)
{
    public PlayerIdType CurrentPlayer;
    public PlayerIdType StolenFromPlayerId;
    public int CheeseStolen;

    /// <summary>What the thief would have taken from a richer mouse.</summary>
    public int UncappedCheeseStolen;

    public override string ToString() =>
        $"{base.ToString()} CurrentPlayer:{CurrentPlayer} CheeseStolen:{CheeseStolen} "
        + $"UncappedCheeseStolen:{UncappedCheeseStolen} StolenFromPlayerId:{StolenFromPlayerId}";
}

public sealed class ShowStealCheeseResponse() : CorvaneResponse(GameEventType.ShowStealCheese);

/// <summary>Shows a mouse emptying the cat's bowl.</summary>
public sealed class ShowStealStashRequest() : CorvaneRequest(GameEventType.ShowStealStash)
{
    public PlayerIdType CurrentPlayer;
    public int CatStashCount;
    public int CheeseStolen;

    public override string ToString() =>
        $"{base.ToString()} CurrentPlayer:{CurrentPlayer} CheeseStolen:{CheeseStolen} CatStashCount:{CatStashCount}";
}

public sealed class ShowStealStashResponse() : CorvaneResponse(GameEventType.ShowStealStash);

/// <summary>Shows the cat taking cheese from a mouse.</summary>
public sealed class ShowLoseCheeseRequest() : CorvaneRequest(GameEventType.ShowLoseCheese)
{
    public PlayerIdType CurrentPlayer;
    public int CheeseLost;

    /// <summary>What the cat would have taken from a richer mouse.</summary>
    public int UncappedCheeseLost;
    public int CatStashCount;

    public override string ToString() =>
        $"{base.ToString()} CurrentPlayer:{CurrentPlayer} CheeseLost:{CheeseLost} "
        + $"UncappedCheeseLost:{UncappedCheeseLost} CatStashCount:{CatStashCount}";
}

public sealed class ShowLoseCheeseResponse() : CorvaneResponse(GameEventType.ShowLoseCheese);
