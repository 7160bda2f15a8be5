namespace Corvane.Client;

/// <summary>What one seat knows of the match. Ask only once <see cref="IsGameRunning"/> is true.</summary>
public interface IClientDataSystem : IGameEventSystem
{
    bool IsGameRunning { get; }
    PlayerIdType CurrentPlayerId { get; }
    int FactoryCheeseCount { get; }
    int StartingFactoryCheeseCount { get; }
    int CatStashCount { get; }

    IReadOnlyList<PlayerIdType> GetPlayersInGame();

    /// <summary>The seats that computer players held when the match began.</summary>
    IReadOnlyDictionary<PlayerIdType, AIDifficultyType> GetAIsInGame();

    int GetPlayerPosition(PlayerIdType playerId);

    int GetCheeseCount(PlayerIdType playerId);

    int GetCellsCheeseCount(IReadOnlyList<int> cells);

    int GetCellCheeseCount(int cellId);

    /// <summary>The next number of the seat's own stream, which is the same on every device.</summary>
    int GetRandomNumberForPlayer(PlayerIdType playerId, int minBoundInc, int maxBoundExc);

    /// <summary>The cell of every mouse, in seat order, the asking seat's included.</summary>
    IReadOnlyList<int> GetCellsWithOtherPlayers();

    PlayerSetupInformation? GetPlayerSetupInformation(PlayerIdType playerId);
}
