/*
 * Drives the wardrobe screens through a test driver and photographs them. Customise keeps one
 * driver for all its pictures, while Rewards makes a new one for each amount of cheese.
 */
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>The dressing room and the reward track.</summary>
internal static class WardrobeShoot
{
    [Shoot("menu-customise")]
    private static void Customise(Photographer photographer)
    {
        using var game = new WardrobeDriver(FrontEndViewStateType.Customise, cheese: 5000);
        photographer.Prepare();
        // The tab is clicked before the accessory on it. Nothing is taken off between pictures, so
        // choices made in one pass carry into the next.
        foreach (var (slot, accessory) in new[] { ("Fur", "Blueberry"), ("Hat", "ChefHat"), ("Outfit", "Bee") })
        {
            game.Click($"TabButton_{slot}");
            game.Click($"{accessory}/AccessoryButton");
            game.Run(2);
            photographer.Take($"menu-customise-{slot.ToLowerInvariant()}");
        }
    }

    [Shoot("menu-rewards")]
    private static void Rewards(Photographer photographer)
    {
        foreach (var (name, cheese) in new[] { ("new", 0), ("halfway", 700), ("last", 2000) })
        {
            // The amount is fixed when the driver is made, so each pass needs its own; it is
            // disposed before the next begins.
            using var game = new WardrobeDriver(FrontEndViewStateType.Rewards, cheese);
            photographer.Prepare();
            game.Run(0.5f);
            photographer.Take($"menu-rewards-{name}");
        }
    }
}
