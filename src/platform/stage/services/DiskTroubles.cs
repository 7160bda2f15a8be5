namespace Stage;

public enum DiskTrouble
{
    NotSaved,
    Damaged,

    /// <summary>Both a file and its spare are gone, so what they held starts afresh.</summary>
    Lost,
}

/// <summary>What has gone wrong with the player's files, kept until there is a screen to say it on.</summary>
public static class DiskTroubles
{
    /// <summary>The details go to the log every time; the player is told of each kind of trouble once.</summary>
    public static void Report(DiskTrouble trouble, string details)
    {
        Log.Alert(details);
        var state = PerDevice.Get<State>();
        if (state.Reported.Add(trouble))
        {
            state.Untold.Enqueue(trouble);
        }
    }

    public static bool TryTakeUntold(out DiskTrouble trouble) => PerDevice.Get<State>().Untold.TryDequeue(out trouble);

    private sealed class State
    {
        public HashSet<DiskTrouble> Reported { get; } = [];
        public Queue<DiskTrouble> Untold { get; } = [];
    }
}
