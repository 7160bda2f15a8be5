using System.Numerics;

namespace Stage;

/// <summary>A round line through points that may move every frame: a rope, a spring, a trail.</summary>
public sealed class LineRenderer : Visual
{
    private static readonly Mesh s_Segment = Shapes.Lathe([new(0.5f, 0f), new(0.5f, 1f)], sides: 8);
    private static readonly Mesh s_Joint = Shapes.Sphere(0.5f, sides: 8);

    public List<Vector3> Points { get; } = [];
    public float Width { get; set; } = 0.05f;

    /// <summary>Whether the points are in the world's space, not the element's.</summary>
    public bool IsInWorldSpace { get; set; }

    protected override void Submit(List<Draw> draws)
    {
        var space = IsInWorldSpace ? Matrix4x4.Identity : Element.WorldMatrix;
        for (var i = 0; i < Points.Count; i++)
        {
            var toPoint = Matrix4x4.CreateTranslation(Points[i]) * space;
            draws.Add(new Draw(s_Joint, Material, Matrix4x4.CreateScale(Width) * toPoint, this));
            if (i > 0)
            {
                var back = Points[i - 1] - Points[i];
                var turn = Matrix4x4.CreateFromQuaternion(Rotation.Between(Vector3.UnitY, back));
                draws.Add(
                    new Draw(
                        s_Segment,
                        Material,
                        Matrix4x4.CreateScale(Width, back.Length(), Width) * turn * toPoint,
                        this
                    )
                );
            }
        }
    }
}
