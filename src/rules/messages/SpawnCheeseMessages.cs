using static Corvane.ToArrString;

namespace Corvane;

/// <summary>Asks the current player to pull the dispenser's lever.</summary>
public sealed class SpawnCheeseRequest() : CorvaneRequest(GameEventType.SpawnCheese);

public sealed class SpawnCheeseResponse() : CorvaneResponse(GameEventType.SpawnCheese)
{
    public int LeverPullAngle;

    public override string ToString() => $"{base.ToString()} LeverPullAngle:{LeverPullAngle}";
}

/// <summary>What the dispenser's reels showed and where the cheese fell.</summary>
public sealed class ShowSpawnCheeseRequest() : CorvaneRequest(GameEventType.ShowSpawnCheese)
{
    public int m_CheeseFactoryCount;
    public int m_CatStashCount;
    public int m_CatStashSpawnAmount;

    /// <summary>Pairs of cell and the cheese that fell on it.</summary>
    public int[] m_SpawnAmounts = [];

    /// <summary>Pairs of cell and the cheese now on it, for every cheese cell.</summary>
    public int[] m_CheeseCellAmounts = [];
    public int LeverPullAngle;
    public PlayerIdType CurrentPlayer;
    public string DiceFaceId1 = "";
    public string DiceFaceId2 = "";

    public CellWithCheese[] GetSpawnAmounts() => FlatArray.Read<CellWithCheese>(m_SpawnAmounts);

    public CellWithCheese[] GetCheeseCellAmounts() => FlatArray.Read<CellWithCheese>(m_CheeseCellAmounts);

    public override string ToString() =>
        $"{base.ToString()} CheeseFactoryCount:{m_CheeseFactoryCount} CatStash:{m_CatStashCount} "
        + $"CatStashSpawnAmount:{m_CatStashSpawnAmount} LeverPullAngle:{LeverPullAngle} CurrentPlayer:{CurrentPlayer} "
        + $"SpawnAmounts:{ToArrStr(m_SpawnAmounts, ["CellId", "SpawnAmount"])}"
        + $" CheeseCellAmounts:{ToArrStr(m_CheeseCellAmounts, ["CellId", "CheeseAmount"])}"
        + $" DiceFaceId1:{DiceFaceId1} DiceFaceId2:{DiceFaceId2}";
}

public sealed class ShowSpawnCheeseResponse() : CorvaneResponse(GameEventType.ShowSpawnCheese);
