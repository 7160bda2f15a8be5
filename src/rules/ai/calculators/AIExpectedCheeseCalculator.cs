using Corvane.Client;

namespace Corvane;

/// <summary>Who is calculating: a computer player on its own turn, with its seat's generator and mirror.</summary>
public readonly record struct AICalculatorInput(
    AIDifficultyType AIDifficulty,
    SeededRandom Rng,
    IClientDataSystem ClientDataSystem
)
{
    public AIDifficultySettings Settings => AIDifficultySettings.m_DifficultSettings[AIDifficulty];
}

/// <summary>The base of the calculators that put a value, in cheese, on what a computer player could do.</summary>
public abstract class AIExpectedCheeseCalculator(DataProvider dataProvider)
{
    /// <summary>A mouse under one of the two cages is caught every other time.</summary>
    protected const float CHANCE_OF_CATCH = 0.5f;

    protected readonly DataProvider m_DataProvider = dataProvider;

    // The computer players ask these for every route they weigh, so they walk the seats without making lists.
    public bool IsAnyOtherPlayersInTrapZone(IClientDataSystem view) => IsAnyOtherPlayerInTrapZone(view, isInZone: true);

    protected static List<PlayerIdType> GetAllPlayersExcludingSelf(IClientDataSystem view)
    {
        var players = view.GetPlayersInGame();
        var others = new List<PlayerIdType>(players.Count);
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i] != view.CurrentPlayerId)
            {
                others.Add(players[i]);
            }
        }

        return others;
    }

    protected static List<PlayerIdType> GetPlayersWithMostCheese(
        IClientDataSystem view,
        IReadOnlyList<PlayerIdType> among
    )
    {
        var most = among.Max(view.GetCheeseCount);
        return [.. among.Where(player => view.GetCheeseCount(player) == most)];
    }

    protected static bool IsLastTurnAndPlayerWithMostCheese(IClientDataSystem view) =>
        view.FactoryCheeseCount == 0
        && GetPlayersWithMostCheese(view, view.GetPlayersInGame()).Contains(view.CurrentPlayerId);

    /// <summary>What a catch would cost the player: the larger half of its cheese.</summary>
    protected static int GetCheeseAtStake(IClientDataSystem view, PlayerIdType player) =>
        (view.GetCheeseCount(player) + 1) / 2;

    protected bool IsPlayerInTrapZone(IClientDataSystem view, PlayerIdType player) =>
        m_DataProvider.m_BoardData.GetBoardCellData(view.GetPlayerPosition(player)).IsInTrapZone();

    protected bool IsAllOtherPlayersInTrapZone(IClientDataSystem view) =>
        !IsAnyOtherPlayerInTrapZone(view, isInZone: false);

    /// <summary>Whether any other mouse is in a danger zone or, if <paramref name="isInZone"/> is false, out of them.</summary>
    private bool IsAnyOtherPlayerInTrapZone(IClientDataSystem view, bool isInZone)
    {
        var players = view.GetPlayersInGame();
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i] != view.CurrentPlayerId && IsPlayerInTrapZone(view, players[i]) == isInZone)
            {
                return true;
            }
        }

        return false;
    }
}
