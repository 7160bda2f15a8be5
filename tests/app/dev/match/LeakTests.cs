/*
 * Visits a match twice through the menus, forces a collection and expects no scene of the first
 * visit to be alive. Only weak references are kept, so the test does not itself hold what it looks
 * for. The second visit replaces whatever merely remembers the latest scene.
 */
using System.Runtime.CompilerServices;
using Stage;

namespace Corvane.Dev.Tests;

public sealed class LeakTests
{
    [Fact]
    public void NothingKeepsTheMenusOrTheBoardAliveOnceTheyAreLeft()
    {
        using var game = MatchDriver.Launch().PassFirstLaunch();
        game.FrameSeconds = 0.1f;

        var scenes = VisitAMatch(game, "PlaySingleplayer");
        VisitAMatch(game, "PlaySingleplayer", "StartNewGameButton");
        GC.Collect();

        // The survivors are turned into names so that a failure says which scenes leaked.
        Assert.Empty(scenes.Select(scene => scene.Target).OfType<Scene>().Select(scene => scene.Name));
    }

    /// <summary>
    /// Inlined into the test, this method's locals could still count as live during the collection
    /// and keep a scene alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> VisitAMatch(MatchDriver game, params string[] way)
    {
        // ToList runs the lazy query now, while the menus are open. Later it would find other
        // scenes.
        var scenes = OpenScenes(game).ToList();
        game.ClickThrough(["PlayButton", .. way, "StartButton"]);
        game.WaitForMatch();
        scenes.AddRange(OpenScenes(game));
        game.PlayUntilPresented<EndTurnRequest>();
        game.PlayUntil(() => game.Pending is RollDiceRequest, "the player's dice");
        game.LeaveMatch();
        return scenes;
    }

    private static IEnumerable<WeakReference> OpenScenes(MatchDriver game) =>
        game.Scenes.Open.Where(scene => scene != game.Scenes.Persistent).Select(scene => new WeakReference(scene));
}
