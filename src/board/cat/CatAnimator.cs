using Stage;

namespace Corvane;

/// <summary>How Mordle goes from one piece of acting to the next. Every reaction ends back in his idle by itself.</summary>
public static class CatAnimator
{
    /// <summary>An integer from 1 to 3: how he passes the time.</summary>
    public const string IDLE_PARAM = "Idle";

    /// <summary>A trigger that drops whatever he is doing.</summary>
    public const string RESET_PARAM = "Reset";

    private static readonly Clip[] s_Idles = [CatClips.Lounge, CatClips.DrumOnBelly, CatClips.Yawn];

    // Each is named after the trigger that starts it.
    private static readonly Clip[] s_Reactions =
    [
        CatClips.PresentSpinner,
        CatClips.WatchSpinner,
        CatClips.PresentResult,
        CatClips.Gloat,
        CatClips.Fume,
        CatClips.Scheme,
        CatClips.Shrug,
    ];

    public static AnimatorGraph Graph { get; } = Build();

    public static bool IsIdle(string state) => state == CatClips.Lounge.Name || state == CatClips.DrumOnBelly.Name;

    private static AnimatorGraph Build()
    {
        var graph = new AnimatorGraph([.. s_Idles, .. s_Reactions]).OnTrigger(RESET_PARAM, CatClips.Lounge.Name);
        foreach (var reaction in s_Reactions)
        {
            graph
                .OnTrigger(reaction.Name, reaction.Name, fade: 0.3f)
                .Link(reaction.Name, CatClips.Lounge.Name, When.Finished, fade: 0.5f);
        }

        foreach (var (index, idle) in s_Idles.Index())
        {
            foreach (var other in s_Idles.Where(each => each != idle))
            {
                graph.Link(other.Name, idle.Name, When.Equal(IDLE_PARAM, index + 1), fade: 0.6f);
            }
        }

        return graph;
    }
}
