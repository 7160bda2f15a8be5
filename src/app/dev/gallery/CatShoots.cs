/*
 * Photographs the cat lounging by a filled bowl, then clears both away and takes a strip of each
 * state in the animator's graph.
 */
using System.Numerics;
using Stage;

namespace Corvane.Dev;

/// <summary>Mordle by his bowl, and all of his acting.</summary>
internal static class CatShoots
{
    [Shoot("cat-")]
    public static void Shoot(Photographer photographer)
    {
        var studio = new CastStudio(photographer, reach: 9);
        var bowl = studio.Add(CatBowl.Build().At(-4, 0, 1));
        bowl.GetNamed(CatBowl.PILE_LOCATOR).AddChild(CheeseShapes.Piles[4].ToElement("Pile"));
        var cat = studio.Add(new CatModel().Root);
        studio.Frame(new Vector3(-0.7f, 2.5f, 0), height: 6.4f);
        photographer.Device.Run(0.5f);
        photographer.Take("cat-lounging");
        // The studio is reused for the strips, where this cat and its bowl would otherwise still
        // be in view.
        cat.DestroyNow();
        bowl.DestroyNow();

        studio.Frame(new Vector3(0, 2.7f, 0), height: 7);
        foreach (var clip in CatAnimator.Graph.States)
        {
            // TakeStrip destroys the character it is given, so each clip needs a new model.
            studio.TakeStrip($"cat-acting-{clip.Name.ToLowerInvariant()}", new CatModel().Root, clip);
        }
    }
}
