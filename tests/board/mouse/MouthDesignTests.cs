/*
 * Checks that a mouth design makes each mesh once and keeps it, whether the calls come in turn or
 * from many threads.
 */
using System.Numerics;
using Stage;

namespace Corvane.Tests;

public class MouthDesignTests
{
    private readonly MouthDesign m_Mouth = new((x, y) => new Vector3(x, y, 0), 0.1f, halfWidth: 0.1f, depth: 0.07f);

    [Fact]
    public void EachShapeFromTheWidestFrownToTheWidestGrinIsMadeOnceAndKept()
    {
        Mesh[] corners = [m_Mouth.Shape(-1, 0), m_Mouth.Shape(-1, 1), m_Mouth.Shape(1, 0), m_Mouth.Shape(1, 1)];

        Assert.Equal(4, corners.Distinct().Count());
        // Nearby values fall on the same step and share a mesh; values out of range are clamped,
        // so (-5, 7) gives the corner (-1, 1).
        Assert.Same(m_Mouth.Shape(0.5f, 0.5f), m_Mouth.Shape(0.49f, 0.51f));
        Assert.Same(corners[1], m_Mouth.Shape(-5, 7));
    }

    [Fact]
    public void CoresThatAskForTheSameShapeAtOnceAllGetTheOneMesh()
    {
        var shapes = new Mesh[64];
        Parallel.For(0, shapes.Length, i => shapes[i] = m_Mouth.Shape(0.25f, 1));

        Assert.Single(shapes.Distinct());
    }
}
