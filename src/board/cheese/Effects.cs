/*
 * Holds particle styles as shared static values, which a view passes to a ParticleSystem of its
 * own. Paired numbers are the low and high ends of a range.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The particle effects that several views share.</summary>
internal static class Effects
{
    /// <summary>
    /// The burst of 8 is only the style's own: the cheese counter's effect emits 2 at a time
    /// instead.
    /// </summary>
    public static readonly ParticleStyle Sparkles = new()
    {
        Shape = SoftShapes.Sparkle,
        Burst = 8,
        Duration = 0.1f,
        Lifetime = (0.3f, 0.6f),
        Size = (0.3f, 0.55f),
        Speed = (1.5f, 3.5f),
        Cone = 80f,
        Drag = 3f,
        Colours = [Colour.White, Palette.Cheese],
    };

    public static readonly ParticleStyle Puff = new()
    {
        Shape = SoftShapes.Dot,
        Burst = 16,
        Duration = 0.1f,
        Lifetime = (0.4f, 0.8f),
        Size = (0.5f, 0.9f),
        Speed = (2f, 4.5f),
        Cone = 88f,
        Drag = 4f,
        Colours = [Palette.Cream.WithAlpha(0.8f)],
    };

    /// <summary>
    /// Takes shape, cone, drag and colours from Puff, so changing those there changes both. It must
    /// stay below Puff, because static fields are initialised in textual order and Puff would still
    /// be null.
    /// </summary>
    public static readonly ParticleStyle Dust = Puff with
    {
        Burst = 6,
        Lifetime = (0.25f, 0.45f),
        Size = (0.2f, 0.36f),
        Speed = (1.4f, 2.6f),
    };

    /// <summary>
    /// With an endless duration it does not run out by itself, so whoever plays it has to stop it.
    /// </summary>
    public static readonly ParticleStyle Confetti = new()
    {
        Shape = Shapes.Box(1f, 0.6f, 0.06f, 0.02f),
        IsSolid = true,
        Burst = 40,
        Rate = 24f,
        Duration = float.PositiveInfinity,
        Lifetime = (1.8f, 2.8f),
        Size = (0.14f, 0.22f),
        Speed = (4f, 7.5f),
        Spin = (200f, 600f),
        Cone = 38f,
        Gravity = 4f,
        Drag = 1.6f,
        Colours = [.. Palette.Seats, Palette.Cheese, Palette.Yes],
    };
}
