/*
 * Models glasses, noses, a plaster and a flower as single meshes around the origin, with +z
 * pointing out of the face. Spectacles, sunglasses and star glasses each supply only a right lens,
 * and Glasses tilts it, adds an arm and half a bridge, and mirrors the lot. The moustache is
 * mirrored in the same way, while the plaster and the daisy are one-sided.
 */
using System.Numerics;
using Stage;
using static Corvane.Trimmings;

namespace Corvane;

/// <summary>Things worn on the face, each modelled about its own locator.</summary>
public static class FaceItems
{
    /// <summary>
    /// Half the distance between the lens centres, since the other lens is a mirror image.
    /// </summary>
    private const float LENS_X = 0.102f;

    public static Mesh Spectacles() => Glasses(Shapes.Torus(0.08f, 0.009f, 20, 6).Facing().Paint(Coats.Red), Coats.Red);

    public static Mesh Sunglasses()
    {
        // Not symmetrical: the upper corner at x = 0.098 reaches furthest, and mirroring makes it
        // the outer corner on both sides.
        var outline = Outlines.Rounded(
            [new(-0.085f, 0.07f), new(-0.07f, -0.062f), new(0.07f, -0.07f), new(0.098f, 0.08f)],
            0.05f
        );
        var glint = Shapes.Flat([new(0.01f, 0.045f), new(-0.035f, -0.035f), new(-0.015f, -0.035f), new(0.03f, 0.045f)]);
        // The first point is added again at the end, because the tube would otherwise leave a gap
        // in the gold rim.
        var lens =
            Badge(outline, Coats.Enamel(0x241F30))
            + Shapes.Tube([.. outline.Raise(), new(outline[0], 0)], 0.009f, 5).Paint(Cloth.Gold)
            + glint.Paint(Colour.Hex(0x7F86B0)).At(0, 0, 0.008f);
        return Glasses(lens, Cloth.Gold);
    }

    public static Mesh StarGlasses()
    {
        // The hole of 0.064 must stay smaller than the star's inner radius of 0.082, or the frame
        // would break at the notches. There is no lens, so the eyes show through.
        var frame = Shapes.Extrude(
            Outlines.Star(5, 0.135f, 0.082f).Rounded(0.016f, 2),
            0.016f,
            0.004f,
            holes: [Outlines.Circle(0.064f, 16)]
        );
        var pink = Coats.Enamel(0xFF4F9E);
        return Glasses(frame.Turned(0, 0, -12).At(0.006f, 0.004f, 0).Paint(pink), pink);
    }

    public static Mesh Moustache()
    {
        // Begins at x = 0.012 with a radius of 0.016, so the two mirrored halves overlap in the
        // middle and leave no parting.
        Vector3[] curl =
        [
            new(0.012f, -0.036f, -0.002f),
            new(0.06f, -0.052f, -0.015f),
            new(0.115f, -0.04f, -0.04f),
            new(0.148f, -0.005f, -0.052f),
            new(0.128f, 0.016f, -0.052f),
        ];
        return Shapes
            .Tube(Curves.Through(curl, 3), t => Beats.Keys(t, (0, 0.016f), (0.25f, 0.028f), (1, 0.005f)))
            .Paint(Coats.Ink)
            .Paired();
    }

    public static Mesh ClownNose() => Shapes.Sphere(0.056f, 24).Paint(Coats.Red).At(0, 0.004f, 0.008f);

    public static Mesh Plaster()
    {
        var strip = Badge(Outlines.Rectangle(0.125f, 0.042f, 0.018f), Cloth.Teal.Lighter(0.25f), 0.009f);
        var pad = Badge(Outlines.Rectangle(0.032f, 0.026f, 0.006f), Cloth.White, 0.006f).At(0, 0, 0.005f);
        // The strips cross at 85 degrees. The second is raised by 0.003 so that their faces do not
        // lie in one plane and flicker.
        return (strip.Turned(0, 0, -50) + (strip + pad).Turned(0, 0, 35).At(0, 0, 0.003f))
            .Turned(-8, -34, 0)
            .At(-0.003f, 0, 0.004f);
    }

    public static Mesh Daisy()
    {
        // Used both as the end of the stem and as the place of the flower, so moving it keeps them
        // joined.
        var bloom = new Vector3(0.17f, 0.02f, 0.04f);
        var petals = Shapes
            .Ellipsoid(0.015f, 0.03f, 0.007f, 6)
            .At(0, 0.042f, 0)
            .Around(9, Vector3.UnitZ)
            .Paint(Cloth.White);
        return Taper(
                0.006f,
                0.006f,
                Cloth.Green,
                new(-0.02f, 0, -0.005f),
                new(0.05f, -0.012f, 0.02f),
                new(0.12f, -0.008f, 0.03f),
                bloom
            )
            + Shapes.Ellipsoid(0.028f, 0.012f, 0.005f, 8).Turned(0, 0, -35).At(0.09f, -0.03f, 0.027f).Paint(Cloth.Green)
            + (petals + Bead(0.022f, Cloth.Yellow).Scaled(1, 1, 0.6f))
                .Turned(-10, 10, 0)
                .At(bloom + new Vector3(0, 0, 0.008f));
    }

    /// <summary>
    /// Expects a lens centred on the origin and facing +z. The bridge starts at x = 0, where it
    /// meets its mirror image, and the arm runs back to z = -0.25.
    /// </summary>
    private static Mesh Glasses(Mesh rightLens, Coat frame) =>
        (
            rightLens.Turned(-9, 19, 0).At(LENS_X, 0, -0.02f)
            + Taper(
                0.007f,
                0.007f,
                frame,
                new(0.172f, 0.015f, -0.05f),
                new(0.22f, 0.02f, -0.14f),
                new(0.222f, 0.03f, -0.25f)
            )
            + Shapes.Rod(new(0, 0.022f, 0.004f), new(0.024f, 0.016f, 0.002f), 0.008f, 6).Paint(frame)
        ).Paired();
}
