using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The shapes of Mordle's head. He is modelled about one unit tall, like a mouse, and then made large.</summary>
public static class CatHead
{
    private const float LIP_HEIGHT = 0.708f;

    private static readonly Clay s_Skull = new Clay(blend: 0.07f)
        .Add(Blob.Egg(new(0, 0.83f, 0), new(0.255f, 0.195f, 0.215f)))
        .Add(Blob.Egg(new(0, 0.735f, 0.02f), new(0.315f, 0.145f, 0.21f)))
        .Add(Blob.Egg(new(0, 0.74f, 0.19f), new(0.1f, 0.05f, 0.062f)), fillet: 0.035f);

    public static Vector3 EarRoot { get; } = new(0.165f, 0.955f, -0.01f);
    public static Vector3 BrowAt { get; } = OnFace(0.115f, 0.935f);

    public static EyeDesign Eyes { get; } =
        new(new(0.115f, 0.845f, 0.188f), new(0.076f, 0.07f, 0.038f), new(-15, 23, 0))
        {
            Iris = Colour.Hex(0xFFD83A),
            IrisSize = 62,
            PupilSize = new(0.3f, 0.8f),
            Squint = 17,
        };

    public static MouthDesign Mouth { get; } =
        new((x, y) => OnFace(x, y, 0.004f), LIP_HEIGHT, halfWidth: 0.15f, depth: 0.085f);

    public static Mesh Head()
    {
        var skin = s_Skull.Wrap(new(0, 0.77f, 0.04f), sides: 44, rings: 34).Paint(CatBody.Fur);
        var tuft = Shapes.Cone(0.055f, 0.004f, 0.13f, 0.01f, 10).Standing().Scaled(1, 1, 0.7f).Paint(CatBody.Fur);
        var fang = Shapes.Cone(0.014f, 0.002f, 0.036f, 0.004f, 8).Turned(180, 0, 0).Paint(Coats.Milk);
        return skin.PaintInside(Bib, CatBody.Pale).PaintInside(Stripes, CatBody.Stripe)
            + (
                tuft.Turned(0, 0, -78).At(0.265f, 0.765f, 0.02f) + tuft.Turned(0, 0, -108).At(0.262f, 0.715f, 0.03f)
            ).Paired()
            + Eyes.Rims(CatBody.Stripe.Darker(0.5f))
            + Shapes
                .Ellipsoid(0.036f, 0.025f, 0.024f, 14)
                .Warped(at => at with { X = at.X * (1 + 18 * at.Y) })
                .At(OnFace(0, 0.772f))
                .Paint(Coats.Enamel(0xF2798F))
            + Shapes
                .Tube(Curves.Sample(3, t => OnFace(0, float.Lerp(0.76f, LIP_HEIGHT, t))), 0.006f, 5)
                .Paint(Coats.Ink)
            + fang.At(OnFace(0.062f, LIP_HEIGHT - 0.012f) - new Vector3(0, 0.02f, 0)).Paired()
            + Mesh.Repeat(3, Whisker).Paint(Coats.Milk).Paired();
    }

    public static Mesh Ear()
    {
        var outside = Shapes.Lathe(
            Outlines.Smoothed(
                [new(0.105f, -0.04f), new(0.09f, 0.06f), new(0.05f, 0.145f), new(0.016f, 0.19f), new(0, 0.196f)],
                2,
                isClosed: false
            ),
            14
        );
        var ear =
            outside.Scaled(1, 1, 0.5f).Paint(CatBody.Fur).PaintInside(at => 0.15f - at.Y, CatBody.Stripe)
            + outside.Scaled(0.64f, 0.74f, 0.25f).Turned(-7, 0, 0).At(0, 0, 0.036f).Paint(Colour.Hex(0xF7A1B0));
        return ear.Turned(0, 12, -27).At(EarRoot);
    }

    public static Mesh Brow() =>
        Shapes
            .Tube(
                Curves.Sample(
                    4,
                    t => OnFace(0.07f + 0.095f * t, 0.935f + 0.012f * Maths.Sin(180 * t) - 0.012f * t, 0.007f)
                ),
                t => 0.013f - 0.005f * t,
                6
            )
            .Paint(CatBody.Stripe.Darker(0.45f));

    private static Vector3 OnFace(float x, float y, float lift = 0.002f) =>
        s_Skull.SurfacePoint(new(x, y, 0), Vector3.UnitZ, lift);

    /// <summary>The pale muzzle and chin, which run up to a point between the eyes.</summary>
    private static float Bib(Vector3 at) =>
        at.Y - 0.775f - 0.06f * MathF.Exp(-at.X * at.X * 500) + 1.7f * at.X * at.X + MathF.Max(0, 0.02f - at.Z);

    /// <summary>Three tabby stripes that come over the crown and taper on the forehead.</summary>
    private static float Stripes(Vector3 at)
    {
        var width =
            0.024f * Maths.InverseLerp(0.93f, 1.0f, at.Y + 0.25f * MathF.Max(0, -at.Z) - 0.3f * MathF.Abs(at.X))
            - 0.004f;
        return MathF.Min(MathF.Abs(at.X), MathF.Abs(MathF.Abs(at.X) - 0.07f)) - width;
    }

    private static Mesh Whisker(int number)
    {
        var root = OnFace(0.17f, 0.755f - 0.018f * number, lift: 0);
        return Shapes.Tube(
            Curves.Sample(
                4,
                t => root + new Vector3(0.27f * t, (0.075f - 0.055f * number) * t - 0.05f * t * t, 0.04f * t * (1 - t))
            ),
            t => 0.0045f - 0.0025f * t,
            4
        );
    }
}
