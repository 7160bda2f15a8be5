using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The bowl in which Mordle keeps his stash. It stands on y = 0, with a paw print towards +z.</summary>
public static class CatBowl
{
    /// <summary>The name of the element on which a pile of cheese stands, high enough to show over the rim.</summary>
    public const string PILE_LOCATOR = "PileLocator";

    private const float FLOOR = 0.46f;

    private static readonly Mesh s_Mesh = Bowl() + PawPrint().Turned(-20, 0, 0).At(0, 0.29f, 1.1f);

    public static Element Build() =>
        s_Mesh
            .ToScenery("CatBowl")
            .With(new Element(PILE_LOCATOR).At(0, FLOOR, 0), new Element("Shadow", new ContactShadow(1.7f)));

    private static Mesh Bowl()
    {
        Vector2[] profile =
        [
            new(1.2f, 0),
            new(1.19f, 0.06f),
            new(0.97f, 0.66f),
            new(0.84f, 0.66f),
            new(0.76f, FLOOR),
            new(0, FLOOR),
        ];
        return Shapes
                .Lathe(profile.Rounded(0.06f, 2, isClosed: false), 32)
                .Paint(Coats.Red)
                .PaintInside(at => float.Hypot(at.X, at.Z) - 0.85f, Coats.Cream)
            + Shapes.Torus(1.18f, 0.05f, 32, 6).At(0, 0.05f, 0).Paint(Coats.Cream);
    }

    private static Mesh PawPrint() =>
        (
            Shapes.Ellipsoid(0.14f, 0.11f, 0.03f, 12).At(0, -0.03f, 0)
            + Mesh.Repeat(
                4,
                i =>
                    Shapes
                        .Ellipsoid(0.05f, 0.062f, 0.03f, 8)
                        .At(0, 0.2f, 0)
                        .Turned(0, 0, 38 * (i - 1.5f))
                        .At(0, -0.02f, 0)
            )
        ).Paint(Coats.Cream);
}
