/*
 * Holds three particle styles, two related by copying, that TrapModel hands to its particle
 * systems: smoke over the boiler's chimney, steam at the whistle and droplets at the splash.
 */
using Stage;

namespace Corvane;

/// <summary>What the trap's machine puffs and spills.</summary>
internal static class TrapEffects
{
    public static readonly ParticleStyle Smoke = new()
    {
        Shape = SoftShapes.Dot,
        Rate = 2f,
        Lifetime = (1.8f, 2.4f),
        Size = (0.8f, 1.3f),
        Speed = (0.6f, 0.9f),
        Cone = 14f,
        Colours = [Colour.White.WithAlpha(0.7f)],
    };

    /// <summary>
    /// Copies Smoke, so its shape, size, cone and colours follow changes made there; the values
    /// listed here override or add to it.
    /// </summary>
    public static readonly ParticleStyle Steam = Smoke with
    {
        Rate = 30f,
        Duration = 0.7f,
        Lifetime = (0.5f, 0.9f),
        Speed = (3f, 5f),
        Drag = 2.5f,
    };

    public static readonly ParticleStyle Droplets = new()
    {
        Shape = Shapes.Sphere(0.5f, 8).Paint(Coats.Milk.Lit(0.6f)),
        IsSolid = true,
        Burst = 22,
        Duration = 0.1f,
        Lifetime = (0.6f, 0.8f),
        Size = (0.14f, 0.32f),
        Speed = (3.5f, 6f),
        Cone = 28f,
        Radius = 0.3f,
        Gravity = 14f,
    };
}
