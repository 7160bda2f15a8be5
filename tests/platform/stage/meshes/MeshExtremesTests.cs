using System.Numerics;

namespace Stage.Tests;

public class MeshExtremesTests
{
    /// <summary>Whichever way a ball is looked at, it reaches hardly farther along that way than its extremes do.</summary>
    [Fact]
    public void AMeshReachesLittleFartherInAnyDirectionThanItsExtremes()
    {
        var ball = Shapes.Sphere(1, 32).At(3, -1, 2);
        var random = new Random(7);
        for (var look = 0; look < 500; look++)
        {
            var direction = Vector3.Normalize(new Vector3(Next(), Next(), Next()));
            var reach = ball.Positions.Max(point => Vector3.Dot(point, direction));
            var extreme = ball.Extremes.Max(point => Vector3.Dot(point, direction));
            Assert.InRange(reach - extreme, 0f, 0.125f);
        }

        Assert.InRange(ball.Extremes.Length, 6, 26);
        Assert.Empty(Mesh.Empty.Extremes);

        float Next() => (float)random.NextDouble() * 2f - 1f;
    }
}
