namespace Corvane.Dev;

/// <summary>
/// One four-device match, from the play menu to the podium, on a network that keeps failing. The seed fixes the
/// mishaps and the dice; where exactly each mishap strikes is up to the sockets.
/// </summary>
public sealed class ChaosMatch(int seed) : IDisposable
{
    private const int MOST_EVENTS_BETWEEN_MISHAPS = 80;
    private const int FEWEST_SURVIVORS = 2;
    private const int UNTIL_CUT_MS = 10_000;

    private readonly OnlineParty m_Party = new(seed);
    private readonly Random m_Fate = new(seed);
    private readonly Dictionary<MatchDriver, CorvaneRequest?> m_Audited = [];

    public enum Mishap
    {
        Delay,
        Stall,
        Cut,
        SilentCut,
        KilledHost,
    }

    public List<Mishap> Mishaps { get; } = [];

    /// <summary>How long the match, once it is under way, may stand still: by default as long as the party's.</summary>
    public (int Frames, TimeSpan Time)? Patience { get; set; }

    /// <inheritdoc cref="OnlineParty.LongestStandstill"/>
    public (int Frames, TimeSpan Time) LongestStandstill => m_Party.LongestStandstill;

    private List<MatchDriver> Games => m_Party.Games;
    private int Progress => Games.Max(game => game.History.Count);

    // Whoever is away when the others reach the podium plays on alone, so the last round is left in peace.
    private bool IsLastRound =>
        Games.Exists(game => game.IsOver || game.Mirror is { IsGameRunning: true, FactoryCheeseCount: 0 });

    /// <summary>Throws when the match hangs, a board shows something wrong, or the devices disagree at the end.</summary>
    /// <param name="stop">Abandons the match at the next frame, with an <see cref="OperationCanceledException"/>.</param>
    public void Play(CancellationToken stop = default)
    {
        m_Party.Stop = stop;
        m_Party.Gather(LobbyManager.MAX_PLAYERS, seed % 2 == 0 ? GameModeType.Public : GameModeType.OwF).Start();
        m_Party.Patience = Patience ?? m_Party.Patience;
        while (!IsLastRound)
        {
            Inflict(DrawMishap());
            var next = Progress + m_Fate.Next(MOST_EVENTS_BETWEEN_MISHAPS);
            PlayUntil(() => IsLastRound || Progress >= next, "the match to go on");
        }

        PlayUntil(() => Games.TrueForAll(game => game.IsOver), "every device to reach the podium");
        Require(Games.TrueForAll(game => Story(game).SequenceEqual(Story(Games[0]))), "The histories differ.");
        Require(Games.TrueForAll(game => Scores(game).SequenceEqual(Scores(Games[0]))), "The scores differ.");
    }

    public void Dispose() => m_Party.Dispose();

    private static IEnumerable<string> Story(MatchDriver game) =>
        game.History.TakeWhile(each => each is not EndGameRequest).Select(new GameEventSerializer().SerializeToJson);

    private static IEnumerable<int> Scores(MatchDriver game) => ((EndGameRequest)game.Presented!).Scores;

    private static string LastWords(MatchDriver game) =>
        string.Join("\n  ", game.Logged.TakeLast(40).Select(entry => $"{entry.Kind}: {entry.Message}"));

    private static void Require(bool holds, string otherwise)
    {
        if (!holds)
        {
            throw new InvalidOperationException(otherwise);
        }
    }

    // Most blows aimed at the host's life only cut a link, or no match would keep its four devices for long.
    private Mishap DrawMishap()
    {
        var mishap = (Mishap)m_Fate.Next(Enum.GetValues<Mishap>().Length);
        var isSpared = m_Fate.Next(3) > 0 || Games.Count <= FEWEST_SURVIVORS || m_Party.Host is null;
        return mishap == Mishap.KilledHost && isSpared ? Mishap.Cut : mishap;
    }

    private void Inflict(Mishap mishap)
    {
        var link = m_Party.LinkOf(Games[m_Fate.Next(Games.Count)]);
        switch (mishap)
        {
            case Mishap.Delay:
                Games.ForEach(game => m_Party.LinkOf(game).DelayMs = 0);
                link.DelayMs = m_Fate.Next(1, 5);
                break;
            case Mishap.Stall:
                link.Stall(m_Fate.Next(20, 200));
                break;
            case Mishap.KilledHost:
                var host = m_Party.Host!;
                LoseWhatIsSentNext(m_Party.LinkOf(host));
                m_Party.Kill(host);
                break;
            case Mishap.Cut or Mishap.SilentCut:
                LoseWhatIsSentNext(link);
                link.Cut(isServerTold: mishap == Mishap.Cut);
                break;
        }

        Mishaps.Add(mishap);
    }

    private void LoseWhatIsSentNext(FaultyLink link)
    {
        link.Stall(UNTIL_CUT_MS);
        m_Party.Run(m_Fate.NextSingle() * 3f);
    }

    private void PlayUntil(Func<bool> condition, string what) =>
        m_Party.PlayUntil(
            () =>
            {
                Games.ForEach(Audit);
                return condition();
            },
            what
        );

    private void Audit(MatchDriver game)
    {
        if (!game.IsInMatch)
        {
            throw new InvalidOperationException(
                $"A device gave up and left the match. It last logged:\n  {LastWords(game)}{m_Party.WriteDossier()}"
            );
        }

        if (game.Presented is EndTurnRequest request && m_Audited.GetValueOrDefault(game) != request)
        {
            m_Audited[game] = request;
            var faults = BoardAudit.Faults(game).ToList();
            Require(faults.Count == 0, $"{game.Seat} at {request}: {string.Join("; ", faults)}.");
        }
    }
}
