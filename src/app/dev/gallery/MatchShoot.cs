/*
 * Plays seeded matches and pictures the decisions, animations and tutorials that its tables name.
 * Match copies the tables into a Wanted, and Play strikes entries off as they are pictured;
 * further matches are started only while something is left. Play films shows as strips and hands
 * decisions to TakeDecision, which holds the player, closes tutorials and takes the still. Panels
 * works without a Wanted, on a match of its own. In both, the driver is made before Prepare is
 * called, because Prepare acts on the current display.
 */
using Stage.Testing;
using UITools;

namespace Corvane.Dev;

/// <summary>Every phase of a real match, as its one human player sees it.</summary>
internal static class MatchShoot
{
    private const int SEED = 4;
    private const int NEAR_THE_PRESTIGE_LEVEL = 1920;
    private const int SPARE_MATCHES = 3;

    /// <summary>
    /// Seconds is how long the game runs, with the player held, before the still, and again after
    /// each tutorial closed. With one tutorial in the way, the route is pictured after 2.2 + 2.2 =
    /// 4.4 seconds.
    /// </summary>
    private static readonly (Type Request, string Name, float Seconds)[] s_Decisions =
    [
        (typeof(SpawnCheeseRequest), "lever", 3.3f),
        (typeof(RollDiceRequest), "dice", 2.1f),
        (typeof(MoveRequest), "route", 2.2f),
        (typeof(SpinWheelRequest), "wheel", 3.3f),
        (typeof(ChoosePlayerRequest), "choose-player", 2.6f),
        (typeof(ChooseCellRequest), "choose-cell", 2.6f),
        (typeof(TriggerTrapRequest), "trap-lever", 3.3f),
    ];

    /// <summary>
    /// Seconds is the length of the whole strip, shared among eight frames: the 8 seconds of
    /// dispensing give one frame a second. The match moves on by that much even when the picture
    /// was not asked for.
    /// </summary>
    private static readonly (Type Request, string Name, float Seconds)[] s_Shows =
    [
        (typeof(ChoosePlayerOrderRequest), "first-player", 9f),
        (typeof(StartTurnRequest), "turn", 1.6f),
        (typeof(ShowSpawnCheeseRequest), "dispensing", 8f),
        (typeof(ShowMoveRequest), "move", 3f),
        (typeof(ShowSpinWheelRequest), "spin", 6f),
        (typeof(ShowForcedMoveRequest), "forced-move", 3.5f),
        (typeof(ShowTriggerTrapRequest), "chain-reaction", 10.5f),
        (typeof(ShowTrapOutcomeRequest), "cage", 6.5f),
        (typeof(ShowStealCheeseRequest), "steal", 3.5f),
        (typeof(ShowStealStashRequest), "stash", 2.8f),
        (typeof(ShowLoseCheeseRequest), "lose", 3.6f),
    ];

    /// <summary>The tutorials that stop a first match, by the decisions that they come before.</summary>
    private static readonly Dictionary<FTUEType, string> s_Tutorials = new()
    {
        [FTUEType.CheeseDispenser] = "lever",
        [FTUEType.Junction_Spinner] = "route-wheel",
        [FTUEType.Junction_Trap] = "route-trap",
        [FTUEType.DangerZone] = "route-belt",
    };

    private static readonly (string Id, string Name)[] s_WheelResults =
    [
        ("SpinWheelResultLoseCheeseUI", "lose"),
        ("SpinWheelResultTriggerTrapUI", "trap"),
        ("SpinWheelResultStealStashUI", "stash"),
        ("SpinWheelResultStealCheeseUI", "steal"),
    ];

    [Shoot("match-")]
    private static void Match(Photographer photographer)
    {
        // Play removes what it has pictured, so it works on copies and the static tables stay
        // whole.
        var wanted = new Wanted(s_Decisions.ToList(), s_Shows.ToList(), [.. s_Tutorials.Keys]);
        using (var match = new MatchDriver(SEED))
        {
            photographer.Prepare();
            match.Start();

            // A player near the end of the track: the bar unlocks an ordinary level and goes on into the prestige one.
            match.Get<MetagameCheeseStorage>().AddCheeseLocal(NEAR_THE_PRESTIGE_LEVEL);
            photographer.TakeStrip("match-strip-intro", 8f);
            Play(photographer, match, wanted);
            // Play stops as soon as nothing is wanted, which may be in mid-match, while TakeEnding
            // needs the game to be over.
            match.PlayToTheEnd();
            TakeEnding(photographer, match);
        }

        // A match's course turns on every frame's chances, so what this one never showed is sought in others.
        for (var seed = SEED + 1; !wanted.IsDone && seed <= SEED + SPARE_MATCHES; seed++)
        {
            using var match = new MatchDriver(seed);
            photographer.Prepare();
            match.Start();
            Play(photographer, match, wanted);
        }

        // Choosing a mouse and its trap follows only a spin that lands on the cage, which may never come to the player.
        if (!wanted.IsDone)
        {
            using var match = new MatchDriver(SEED, application: RiggedWheel.Giving(WheelResultType.TriggerTrap));
            photographer.Prepare();
            match.Start();
            Play(photographer, match, wanted);
        }
    }

    /// <summary>
    /// Goes from request to request until the match ends or nothing is wanted. Requests are
    /// compared by exact type, and shows are tried before decisions.
    /// </summary>
    private static void Play(Photographer photographer, MatchDriver match, Wanted wanted)
    {
        var (decisions, shows) = (wanted.Decisions, wanted.Shows);
        while (!match.IsOver && !wanted.IsDone)
        {
            match.PlayUntilPresented<CorvaneRequest>();
            var kind = match.Presented!.GetType();
            var decision = decisions.Find(each => each.Request == kind);
            // Find gives a default tuple when nothing matches, so a null Name means that this kind
            // is not wanted, or is already pictured.
            if (shows.Find(each => each.Request == kind) is { Name: not null } show && shows.Remove(show))
            {
                photographer.TakeStrip($"match-strip-{show.Name}", show.Seconds);
            }
            else if (
                decision.Name != null
                && TakeDecision(photographer, match, wanted, decision.Name, decision.Seconds)
            )
            {
                // Kept on the list when TakeDecision returns false, so that a later turn can
                // supply the picture.
                decisions.Remove(decision);
            }
            else if (kind == typeof(MoveRequest) && wanted.Tutorials.Count > 0)
            {
                // The route may be pictured already while a tutorial has yet to come up, so later
                // moves are still paused on, without a name, to catch it.
                TakeDecision(photographer, match, wanted, null, 2.2f);
            }
        }
    }

    /// <summary>What the pictures are still to show.</summary>
    private sealed record Wanted(
        List<(Type Request, string Name, float Seconds)> Decisions,
        List<(Type Request, string Name, float Seconds)> Shows,
        HashSet<FTUEType> Tutorials
    )
    {
        public bool IsDone => Decisions.Count + Shows.Count + Tutorials.Count == 0;
    }

    [Shoot("match-panel-")]
    private static void Panels(Photographer photographer)
    {
        using var match = new MatchDriver(SEED);
        photographer.Prepare();
        match.Start(humans: 2).Player.ClosesPopups = false;
        match.PlayUntil(() => match.CanClick("PassPhoneUI/OKButton"), "the device to be passed");
        match.Player.IsPlaying = false;
        match.Run(0.5f);
        photographer.Take("match-panel-pass");
        match.Click("PassPhoneUI/OKButton");
        foreach (var (id, name) in s_WheelResults)
        {
            var popup = match.Get<BindingManager>(id);
            // No spin led to these popups, so their amounts are filled in by hand, the same for
            // each result.
            popup.SetTextField("CheeseLostText", "-3");
            popup.SetTextField("CheeseStolenText", "+2");
            popup.ShowElement("StealLow", true);
            popup.ShowElement("StealHigh", false);
            match.Run(0.1f);
            var showing = Announcement.Of(popup).Play();
            match.Run(0.6f);
            photographer.Take($"match-panel-wheel-{name}");
            match.RunUntil(() => showing.IsOver, "the popup to go");
        }

        // A null name marks a click that is needed but not pictured: the rules are closed before
        // the exit button is pressed.
        foreach (
            var (button, name) in new[]
            {
                ("SettingsButton", "settings"),
                ("HowToPlayButton", "rules"),
                ("RulesPopupUI/CloseButton", null),
                ("ExitGameButton", "leave"),
            }
        )
        {
            match.Click(button);
            match.Run(0.6f);
            if (name != null)
            {
                photographer.Take($"match-panel-{name}");
            }
        }
    }

    /// <summary>False when the decision is another player's, or made itself. With no name, only its tutorials are taken.</summary>
    private static bool TakeDecision(
        Photographer photographer,
        MatchDriver match,
        Wanted wanted,
        string? name,
        float seconds
    )
    {
        if (match.Pending is not { } request)
        {
            return false;
        }

        match.Player.IsPlaying = false;
        match.Run(seconds);
        // Several tutorials may come one after another. Those already pictured, or not in the
        // table, are closed too, since the decision is taken only once none is open.
        while (OpenTutorial(match) is { } tutorial)
        {
            if (s_Tutorials.TryGetValue(tutorial, out var picture) && wanted.Tutorials.Remove(tutorial))
            {
                photographer.Take($"match-tutorial-{picture}");
            }

            match.Click($"{FTUEInGameManager.Popups[tutorial].Id}/OKButton");
            match.Run(seconds);
        }

        match.Player.IsPlaying = true;
        if (name != null && match.Pending == request)
        {
            photographer.Take($"match-{name}");
        }

        // The request may have gone during the wait; then no still was taken, and the caller keeps
        // the decision on its list.
        return match.Pending == request;
    }

    /// <summary>
    /// The key is cast to a nullable so that FirstOrDefault gives null when no tutorial is open.
    /// The bare enum would give its zero value, which TakeDecision's loop would take for an open
    /// tutorial.
    /// </summary>
    private static FTUEType? OpenTutorial(MatchDriver match) =>
        FTUEInGameManager
            .Popups.Where(popup => match.CanClick($"{popup.Value.Id}/OKButton"))
            .Select(popup => (FTUEType?)popup.Key)
            .FirstOrDefault();

    /// <summary>
    /// Needs a finished match. After the OK click the times add up: the bar at 3 seconds, the strip
    /// from 3 to 7, the last still at 15.
    /// </summary>
    private static void TakeEnding(Photographer photographer, MatchDriver match)
    {
        photographer.TakeStrip("match-strip-game-over", 7.5f);
        photographer.Take("match-podium");
        match.Click("GameOverUI/OKButton");
        match.Run(3f);
        photographer.Take("match-reward-bar");
        photographer.TakeStrip("match-strip-rewards", 4f);
        match.Run(8f);
        photographer.Take("match-ending");
    }
}
