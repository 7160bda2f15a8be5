/*
 * Models the head from one clay skull, on which the face is then laid. OnFace finds points on that
 * skull, so the brows, lip line, teeth, whiskers and mouth follow a change to its shape; the nose,
 * the eyes and the roots of the ears are fixed numbers and must be moved by hand. The methods that
 * take a Fur return painted meshes, which Fur keeps as pieces. Paired parts are modelled for one
 * side, and the mirroring is done by Paired here or by Piece.Pair in Fur.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The shapes of a mouse's head, in the mouse's own space.</summary>
public static class MouseHead
{
    private const float LIP_HEIGHT = 0.586f;
    private const float EAR_RADIUS = 0.155f;
    private const int EAR_SIDES = 28;

    private static readonly Coat s_Nose = new(Colour.Hex(0xF0667E), Finish.Glossy);
    private static readonly Coat s_Tooth = new(Colour.White, new Finish(Gloss: 0.5f, Glow: 0.3f));
    private static readonly Colour s_Blush = Colour.Hex(0xFF8F94);
    private static readonly Vector3 s_Centre = new(0, 0.665f, 0.07f);

    /// <summary>
    /// Cranium, wider cheeks and a tapering muzzle, melted together. Static initialisers run from
    /// top to bottom, so this and s_Centre must stay above s_Skin, BrowAt and Mouth, which use
    /// them.
    /// </summary>
    private static readonly Clay s_Skull = new Clay(blend: 0.045f)
        .Add(Blob.Egg(new(0, 0.695f, -0.005f), new(0.222f, 0.186f, 0.195f)))
        .Add(Blob.Egg(new(0, 0.608f, 0.04f), new(0.246f, 0.128f, 0.168f)))
        .Add(Blob.Limb(new(0, 0.605f, 0.13f), new(0, 0.636f, 0.255f), 0.068f, 0.03f), fillet: 0.055f);

    private static readonly Mesh s_Skin = s_Skull.Wrap(s_Centre, sides: 36, rings: 24);

    /// <summary>
    /// The muzzle's limb ends at z = 0.255 with a radius of 0.03, so it reaches 0.285 and the nose
    /// is centred just inside its tip.
    /// </summary>
    public static Vector3 NoseAt { get; } = new(0, 0.648f, 0.282f);
    public static Vector3 EarRoot { get; } = new(0.16f, 0.785f, -0.04f);
    public static Vector3 BrowAt { get; } = OnFace(0.095f, 0.82f);

    public static EyeDesign Eyes { get; } =
        new(new(0.097f, 0.713f, 0.164f), new(0.062f, 0.074f, 0.034f), new(-13, 27, 0))
        {
            Iris = Colour.Hex(0xA85E26),
            IrisSize = 57,
            PupilSize = new(0.7f, 0.7f),
            Squint = 19,
        };

    /// <summary>
    /// The lambda is needed because OnFace has a third, optional parameter, which a method group
    /// could not leave out.
    /// </summary>
    public static MouthDesign Mouth { get; } = new((x, y) => OnFace(x, y), LIP_HEIGHT, halfWidth: 0.1f, depth: 0.07f);

    /// <summary>The point of the face that is seen at an x and y from the front.</summary>
    public static Vector3 OnFace(float x, float y, float lift = 0.003f) =>
        s_Skull.SurfacePoint(new(x, y, 0), Vector3.UnitZ, lift);

    /// <summary>The head's shape, a little larger: the start of a hood.</summary>
    public static Mesh Shell(float lift) => s_Skull.Wrap(s_Centre, sides: 24, rings: 18, lift);

    /// <summary>
    /// The tuft is joined on before dyeing, so it takes the fur's colour and patches; the eye rims
    /// come after the sprays and stay clear of them. The pale muzzle is full up to 0.75 of its
    /// radii and gone at 1.1. The blush, laid over it, is at most 0.6.
    /// </summary>
    public static Mesh Head(Fur fur) =>
        fur.Dye(s_Skin + Tuft())
            .Spray(
                fur.Pale,
                at => 1 - Maths.SmoothStep(0.75f, 1.1f, Away(at, new(0, 0.54f, 0.19f), new(0.24f, 0.135f, 0.21f)))
            )
            .Spray(
                s_Blush,
                at =>
                    0.6f
                    * (1 - Maths.SmoothStep(0.2f, 1, Away(at, new(0.18f, 0.615f, 0.145f), new(0.075f, 0.055f, 0.075f))))
            ) + Eyes.Rims(fur.Coat.Darker(0.55f));

    /// <summary>
    /// The nose is warped while still centred on the origin, as the warp depends on height: its
    /// top, at y = 0.027, widens by 16% and its bottom narrows as much.
    /// </summary>
    public static Mesh Snout(Fur fur) =>
        Shapes
            .Ellipsoid(0.036f, 0.027f, 0.03f, 16)
            .Warped(at => at with { X = at.X * (1 + 6 * at.Y) })
            .At(NoseAt)
            .Paint(s_Nose)
        + Shapes.Tube(Curves.Sample(4, t => OnFace(0, float.Lerp(0.63f, LIP_HEIGHT, t))), 0.0045f, 4).Paint(Coats.Ink)
        + Shapes
            .Box(0.019f, 0.027f, 0.008f, 0.004f)
            .Turned(8, 8, 0)
            .At(OnFace(0.01f, LIP_HEIGHT - 0.008f) - new Vector3(0, 0.011f, 0.004f))
            .Paint(s_Tooth)
            .Paired()
        + Mesh.Repeat(3, Whisker).Paint(fur.Whiskers).Paired();

    public static Mesh Brow(Fur fur)
    {
        // The brow starts at a height of 0.822, passes 0.827 halfway and falls to 0.805 at its
        // outer end. Its middle is at x = 0.095, the same as BrowAt.
        var path = Curves.Sample(
            4,
            t => OnFace(0.062f + 0.066f * t, 0.822f + 0.009f * Maths.Sin(180 * t) - 0.017f * t * t, 0.006f)
        );
        return Shapes.Tube(path, t => 0.0085f - 0.003f * t, 5).Paint(fur.Brows);
    }

    /// <summary>
    /// The dish is raised before it is turned, so it pivots near its lower edge. It is raised by
    /// less than its radius, which sinks that edge 0.02 past the root and leaves no gap.
    /// </summary>
    public static Mesh Ear(Fur fur) => Dish(fur).At(0, 0.135f, 0).Turned(0, 0, -46).Turned(4, 14, 0).At(EarRoot);

    /// <summary>Pushed down and bent over, to make room for a brim.</summary>
    public static Mesh FoldedEar(Fur fur) =>
        Dish(fur)
            .At(0, 0.15f, 0)
            .Warped(at => new Vector3(at.X * 0.82f, at.Y * 0.95f, at.Z + 0.7f * at.Y * at.Y))
            .Turned(0, 0, -108)
            .Turned(18, 16, 0)
            .At(EarRoot - new Vector3(0, 0.03f, 0.01f));

    /// <summary>How far a point is from a spot on either side of the face, as a share of the spot's radii.</summary>
    private static float Away(Vector3 at, Vector3 spot, Vector3 radii) =>
        ((at with { X = MathF.Abs(at.X) } - spot) / radii).Length();

    private static Mesh Dish(Fur fur)
    {
        // The dish is shallow, but its rim is rounded, so that the light slides round it instead of catching in bands.
        Vector2[] rim = [new(0.8f, -0.13f), new(1, 0.08f), new(0.98f, 0.19f), new(0.88f, 0.23f), new(0.78f, 0.17f)];
        Vector2[] back = [new(0, -0.3f), new(0.35f, -0.28f), .. rim.Smoothed(2, isClosed: false)];
        // The lining starts from the last point of the back, so that the two surfaces meet at the
        // rim.
        Vector2[] inside = [back[^1], new(0.66f, 0.05f), new(0.3f, -0.085f), new(0, -0.1f)];
        var lining = Shapes
            .Lathe(inside, EAR_SIDES)
            .Facing()
            .Paint(fur.Skin)
            .Spray(s_Blush.Darker(0.12f), at => 0.55f - 0.6f * (at - new Vector3(0, -0.35f, 0)).Length());
        // Until the scaling at the end, lengths are shares of the ear's radius. The warp makes the
        // ear wider above than below: 1.07 at the top against 0.87 at the bottom.
        return (Shapes.Lathe(back, EAR_SIDES).Facing().Paint(fur.Ears) + lining)
            .Warped(at => at with { X = at.X * (0.97f + 0.1f * at.Y) })
            .Scaled(EAR_RADIUS);
    }

    private static Mesh Tuft() =>
        Mesh.Repeat(
            3,
            i =>
            {
                var curl = Curves.Through(
                    [new(0, -0.02f, 0), new(0, 0.025f, 0), new(0.012f, 0.055f, 0.015f), new(0.03f, 0.066f, 0.03f)],
                    2
                );
                // The outer curls are smaller and lean 30 degrees to either side. The roots start
                // below the anchor at 0.876, and so are buried under the skull's top at about
                // 0.881.
                return Shapes
                    .Tube(curl, t => 0.024f - 0.02f * t, 6)
                    .Scaled(i == 1 ? 1 : 0.75f)
                    .Turned(8, 0, 30 * (i - 1))
                    .At(0.012f * (1 - i), 0.876f, 0.005f);
            }
        );

    private static Mesh Whisker(int number)
    {
        var root = OnFace(0.16f, 0.615f - 0.016f * number, lift: 0);
        // Gives 0.028, -0.005 and -0.038 for whiskers 0 to 2, so the top one rises, the middle one
        // is almost level and the lowest droops.
        var fan = 0.028f - 0.033f * number;
        // The t * (1 - t) terms vanish at both ends, so they bow the whisker without moving its
        // root or tip.
        var path = Curves.Sample(
            4,
            t => root + new Vector3(0.16f * t, fan * t + 0.03f * t * (1 - t), 0.05f * t * (1 - t) - 0.01f * t)
        );
        return Shapes.Tube(path, t => 0.0027f - 0.0014f * t, 3);
    }
}
