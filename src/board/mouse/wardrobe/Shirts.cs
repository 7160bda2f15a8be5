/*
 * Builds tops from a trunk shell that follows the body, with bands, bows and badges placed on the
 * chest by OnChest. Every top ends in Sewn, which ties the trunk to the body bone and makes both
 * arms from one sleeve. Layers are kept apart by their lift above the fur, so what is worn
 * outermost needs the greatest lift.
 */
using System.Numerics;
using Stage;
using static Corvane.MouseBody;
using static Corvane.Trimmings;

namespace Corvane;

/// <summary>Tops, cut to the shape of the body.</summary>
public static class Shirts
{
    /// <summary>How far cloth lies above the fur.</summary>
    internal const float FIT = 0.01f;

    private const float HEM = 0.19f;

    /// <summary>
    /// Stripes start at the hem and alternate every 0.034, the last navy one ending at 0.428,
    /// before the collar and bow are joined on.
    /// </summary>
    public static Piece[] Sailor() =>
        Sewn(
            Trunk(HEM, lift: FIT, rings: 8).Paint(Cloth.White).Hooped(HEM, 0.034f, 4, Cloth.Navy)
                + Band(0.455f, 0.024f, FIT).Paint(Cloth.Red)
                + Bow(0.15f, Cloth.Red).Turned(-20, 0, 0).At(OnChest(0, 0.425f, 0.03f)),
            Sleeve(0.45f, FIT).Paint(Cloth.Navy)
        );

    public static Piece[] Dungarees()
    {
        const float WAIST = 0.27f;
        // Keeps only the part of the shell within 0.095 of the middle and in front of z = 0.08,
        // since Inside keeps what gives a negative value.
        var bib = Trunk(WAIST, 0.4f, 2 * FIT, 4).Inside(at => MathF.Abs(at.X) - 0.095f).Inside(at => 0.08f - at.Z);
        // Runs from the bib over the shoulder and down to the waist at the back.
        var brace = Taper(
            0.013f,
            0.013f,
            Cloth.Denim,
            OnChest(0.07f, 0.39f, 0.018f),
            new(0.085f, 0.485f, 0.045f),
            new(0.075f, 0.47f, -0.07f),
            new(0.05f, 0.36f, -0.155f),
            new(0.05f, WAIST, -0.18f)
        );
        // The lifts are 0.006 for the shirt, 0.016 for the trousers and 0.02 for the bib. The
        // shirt starts 0.02 below the waist, so no fur shows at the join.
        var trunk =
            Trunk(WAIST - 0.02f, lift: 0.6f * FIT, rings: 6).Paint(Cloth.Yellow)
            + (Trunk(to: WAIST, lift: 1.6f * FIT, rings: 7) + bib).Paint(Cloth.Denim)
            + Badge(Outlines.Rectangle(0.085f, 0.06f, 0.018f), Cloth.Denim.Lighter(0.25f))
                .Turned(-20, 0, 0)
                .At(OnChest(0, 0.32f, 0.023f))
            + (brace + Bead(0.016f, Cloth.Gold).At(OnChest(0.068f, 0.38f, 0.028f))).Paired();
        return Sewn(trunk, Sleeve(0.4f, FIT).Paint(Cloth.Yellow));
    }

    public static Piece[] PartyDress()
    {
        // Eight folds, with six segments to each. Their depth grows downwards: about 7% of the
        // radius at y = 0.14 but only 0.2% at 0.315, so the skirt still meets the bodice.
        var skirt = Shapes
            .Lathe([new(0, 0.17f), new(0.27f, 0.14f), new(0.275f, 0.16f), new(0.24f, 0.24f), new(0.18f, 0.315f)], 48)
            .Warped(at => at + at with { Y = 0 } * (0.32f - at.Y) * 0.4f * Maths.Sin(8 * Maths.Atan2(at.X, at.Z)));
        // White falls on whatever is below 0.18, which is the hem and the underside of the skirt,
        // as the bodice starts at 0.3.
        var trunk =
            (Trunk(0.3f, lift: FIT, rings: 5) + skirt).Paint(Cloth.Pink).PaintInside(at => at.Y - 0.18f, Cloth.White)
            + Band(0.315f, 0.016f, FIT).Paint(Cloth.White)
            + Bow(0.13f, Cloth.White).At(OnChest(0, 0.315f, 0.035f));
        return Sewn(
            trunk,
            Shapes.Sphere(0.058f, 10).At(Shoulder + new Vector3(0.025f, -0.015f, 0.005f)).Paint(Cloth.Pink)
        );
    }

    public static Piece[] Woollies()
    {
        // Striped while it is still upright and centred, so the stripes stay square to the scarf
        // after it is turned.
        var scarfEnd = Shapes
            .Box(0.07f, 0.19f, 0.026f, 0.012f)
            .Paint(Cloth.Green)
            .Hooped(-0.075f, 0.025f, 2, Cloth.White);
        var trunk =
            Trunk(HEM, lift: 1.4f * FIT, rings: 7).Paint(Cloth.Red).Hooped(0.285f, 0.045f, 1, Cloth.White)
            + Band(HEM, 0.02f, FIT / 2).Paint(Cloth.Red.Darker(0.15f))
            + Band(0.465f, 0.042f, 0.022f).Paint(Cloth.Green)
            + scarfEnd.Turned(-24, 18, 6).At(OnChest(0.06f, 0.365f, 0.036f));
        return Sewn(trunk, Sleeve(0.9f, FIT).Paint(Cloth.Red));
    }

    public static Piece[] DinnerJacket()
    {
        var coatTail = Badge([new(0.01f, 0.05f), new(0.075f, -0.14f), new(0.14f, 0.05f)], Cloth.Black, 0.016f)
            .Turned(22, -18, 0)
            .At(0, 0.17f, -0.2f);
        // The shirt front is a V, closed at y = 0.21 and 0.09 wide to each side at 0.41. The term
        // in z adds 0.2 at z = 0, which outweighs the V and keeps the back black. The gold button
        // lies just below the V and the black ones lie on the white.
        var trunk =
            Trunk(0.17f, lift: FIT, rings: 10)
                .Paint(Cloth.Black)
                .PaintInside(
                    at => MathF.Abs(at.X) - 0.45f * (at.Y - 0.21f) + MathF.Max(0, 0.04f - at.Z) * 5,
                    Cloth.White
                )
            + coatTail.Paired()
            + Mesh.Repeat(
                3,
                i => Bead(0.011f, i == 0 ? Cloth.Gold : Cloth.Black).At(OnChest(0, 0.205f + 0.075f * i, FIT))
            )
            + Bow(0.17f, Cloth.Red).Turned(-20, 0, 0).At(OnChest(0, 0.435f, 0.03f));
        // The white sleeve is longer but lies closer to the arm, so it shows only as a cuff.
        return Sewn(trunk, Sleeve(0.85f, FIT).Paint(Cloth.Black) + Sleeve(1, FIT / 2).Paint(Cloth.White));
    }

    /// <summary>
    /// Takes a sleeve modelled for the right arm only. Costumes use it too, so a change here
    /// reaches both.
    /// </summary>
    internal static Piece[] Sewn(Mesh trunk, Mesh rightSleeve) =>
        [new(Bones.BODY, trunk), .. Piece.Pair(Bones.Arm, rightSleeve)];
}
