/*
 * Builds, once, the graph of states and links that takes a mouse between its clips. Travel is
 * linked first, then the triggered reactions, then the ways out of the idles and fidgets, and last
 * the ways back to idle. MouseFidgeting reads the names of these states and sets the triggers that
 * the fidget links wait for. Static members are initialised in the order they are written, so
 * Graph has to stay below the tables that Build reads.
 */
using Stage;
using static Corvane.MouseView;

namespace Corvane;

/// <summary>How a mouse goes from one piece of acting to the next.</summary>
public static class MouseAnimator
{
    private static readonly When s_IsStanding = When.False(RUN_PARAM) & When.False(DANGER_ZONE_RUN_PARAM);

    private static readonly (string Trigger, Clip Clip)[] s_Reactions =
    [
        (ON_FORCE_IN_GAME_IDLE_PARAM, MouseIdles.InGame),
        (ON_TELEPORTED_PARAM, MouseReactions.Teleported),
        (ON_TRAPPED_PARAM, MouseReactions.Trapped),
        (ON_CELEBRATE_PARAM, MouseReactions.Celebrate),
        (ON_SCARED_PARAM, MouseReactions.Scared),
        (ON_LOSE_CHEESE_PARAM, MouseReactions.LoseCheese),
        (ON_CHOOSE_PLAYER_ORDER_NOT_FIRST_PARAM, MouseReactions.NotFirst),
        (ON_CUSTOMISE_HEAD_PARAM, MouseFittings.Hat),
        (ON_CUSTOMISE_FACE_PARAM, MouseFittings.Face),
        (ON_CUSTOMISE_BACKPACK_PARAM, MouseFittings.Backpack),
        (ON_CUSTOMISE_BODY_PARAM, MouseFittings.Shirt),
        (ON_CUSTOMISE_OUTFIT_PARAM, MouseFittings.Outfit),
    ];

    private static readonly Clip[] s_Idles = [MouseIdles.Menu, MouseIdles.InGame];

    /// <summary>
    /// Union drops the second InGame, which is both an idle and the clip of a reaction, so that it
    /// is listed once.
    /// </summary>
    private static readonly Clip[] s_States =
    [
        .. s_Idles.Union(s_Reactions.Select(reaction => reaction.Clip)),
        .. MouseIdles.Fidgets,
        MouseIdles.Choosing,
        MouseTravels.Run,
        MouseTravels.Stop,
        MouseTravels.Conveyor,
        .. MousePlacings.InOrder,
    ];

    public static AnimatorGraph Graph { get; } = Build();

    private static AnimatorGraph Build()
    {
        var graph = new AnimatorGraph(s_States);
        AddTravel(graph);
        AddReactions(graph);
        foreach (var atEase in s_Idles.Concat(MouseIdles.Fidgets))
        {
            AddWaysOutOf(atEase, graph);
        }

        AddWaysBackToIdle(graph);
        return graph;
    }

    // These come first, and reactions wait until the mouse stands, so that "Stop" is the only way out of a run:
    // the turn goes on when that state is left.
    private static void AddTravel(AnimatorGraph graph) =>
        graph
            .Link(MouseTravels.Run.Name, STOP_STATE, When.False(RUN_PARAM), fade: 0.08f)
            .FromAny(MouseTravels.Run.Name, When.True(RUN_PARAM), fade: 0.12f)
            .FromAny(MouseTravels.Conveyor.Name, When.True(DANGER_ZONE_RUN_PARAM) & When.False(RUN_PARAM))
            .Overlay(MouseTravels.GainCheese, When.Trigger(ON_GAIN_CHEESE_PARAM))
            .Overlay(MouseTravels.WalkPast, When.Trigger(ON_WALK_PAST_PARAM));

    private static void AddReactions(AnimatorGraph graph)
    {
        foreach (var (trigger, clip) in s_Reactions)
        {
            var isCalledFor = When.Trigger(trigger) & s_IsStanding;
            // The link from the clip to itself lets a repeated trigger start it over, as when a
            // second hat is tried on before the first clip ends.
            graph.FromAny(clip.Name, isCalledFor).Link(clip.Name, clip.Name, isCalledFor);
        }
    }

    private static void AddWaysOutOf(Clip atEase, AnimatorGraph graph)
    {
        for (var place = 1; place <= MousePlacings.InOrder.Count; place++)
        {
            // Places count from 1 and the list from 0, so place 2 leads to InOrder[1], "2ndPlace".
            // A value that is no place, such as 0, matches none of these links.
            graph.Link(atEase.Name, MousePlacings.InOrder[place - 1].Name, When.Equal(GAME_OVER_PLACE_PARAM, place));
        }

        graph.Link(atEase.Name, MouseIdles.Choosing.Name, When.True(IS_CHOOSING_PARAM), fade: 0.3f);
        // Fidgets have no links to one another. The clip's name is also the trigger's, and
        // MouseFidgeting sets it by that name.
        foreach (var fidget in s_Idles.Contains(atEase) ? MouseIdles.Fidgets : [])
        {
            graph.Link(atEase.Name, fidget.Name, When.Trigger(fidget.Name), fade: 0.3f);
        }
    }

    private static void AddWaysBackToIdle(AnimatorGraph graph)
    {
        // Scared and Trapped loop, so they get no way back here and last until another reaction or
        // some travel takes over.
        foreach (var clip in s_States.Where(clip => !clip.IsLooping))
        {
            Rest(clip, When.Finished);
        }

        for (var place = 1; place <= MousePlacings.InOrder.Count; place++)
        {
            // When the place changes from 1 to 2, the mouse goes by way of an idle, whose own link
            // then leads to the second placing.
            Rest(MousePlacings.InOrder[place - 1], When.NotEqual(GAME_OVER_PLACE_PARAM, place));
        }

        Rest(MouseIdles.Choosing, When.False(IS_CHOOSING_PARAM));
        Rest(MouseTravels.Conveyor, When.False(DANGER_ZONE_RUN_PARAM));
        // Only the link to InGame can hold here, as the one from Menu to itself would need the
        // flag both true and false. The next line is the mirror of this.
        Rest(MouseIdles.Menu, When.True(IS_IN_GAME_PARAM));
        Rest(MouseIdles.InGame, When.False(IS_IN_GAME_PARAM));

        void Rest(Clip from, When condition) =>
            graph
                .Link(from.Name, MouseIdles.InGame.Name, condition & When.True(IS_IN_GAME_PARAM), fade: 0.25f)
                .Link(from.Name, MouseIdles.Menu.Name, condition & When.False(IS_IN_GAME_PARAM), fade: 0.25f);
    }
}
