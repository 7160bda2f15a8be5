using Vosk;

namespace Corvane.Dev;

/// <summary>Compares what a device's board and HUD show with what its mirror of the rules holds, between two turns.</summary>
public static class BoardAudit
{
    public static IEnumerable<string> Faults(MatchDriver match) =>
        Readings(match)
            .Where(reading => reading.Shown != reading.Held)
            .Select(reading => $"{reading.What} shows {reading.Shown} instead of {reading.Held}");

    private static IEnumerable<(string What, long Shown, long Held)> Readings(MatchDriver match)
    {
        var (mirror, tokens, hud) = (match.Mirror, match.Get<TokensView>(), match.Get<HudUI>());
        foreach (var seat in mirror.GetPlayersInGame())
        {
            var counter = hud.GetPlayerPanel(seat).GetElement("CheeseCount")!.Get<NumberTicker>();
            yield return ($"{seat}'s cell", tokens[seat].CellId, mirror.GetPlayerPosition(seat));
            yield return ($"{seat}'s cheese", counter.Value, mirror.GetCheeseCount(seat));
        }

        var piles = match.Get<CheesePilesView>();
        foreach (var cell in match.Get<DataProvider>().m_BoardData.GetAllCheeseCells())
        {
            yield return ($"The pile on {cell}", piles.GetCheeseCount(cell), mirror.GetCellCheeseCount(cell));
        }

        yield return ("The cat's bowl", match.Get<CatStashView>().Pile.CheeseCount, mirror.CatStashCount);
        yield return ("The dispenser", match.Get<CheeseDispenserView>().FactoryCount, mirror.FactoryCheeseCount);
    }
}
