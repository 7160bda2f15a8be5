using System.Numerics;
using Stage.Testing;

namespace Stage.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly Camera m_Camera = new() { FieldOfView = 90f };
    private readonly CameraBrain m_Brain = new() { BlendSeconds = 1f };
    private readonly Scene m_Scene;

    public CameraTests() =>
        m_Scene = m_Device.Scenes.OpenNow(scene => scene.Add(new Element("Camera", m_Camera, m_Brain)));

    private Vector3 Eye => m_Camera.Pose.Position;

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void ScreenPointsAgreeWithWhatIsDrawn()
    {
        m_Camera.Element.At(0f, 0f, 10f).Turned(0f, 180f, 0f);
        var point = new Vector3(5f, 5f, 0f);

        // Seen from +z, +x is on the left.
        AssertNear(new Vector3(460f, 540f, 10f), m_Camera.WorldToScreen(point));
        AssertNear(point, m_Camera.ScreenToWorld(new Vector3(460f, 540f, 10f)));
        var clip = Vector4.Transform(point, m_Camera.View.ViewProjection);
        AssertNear(
            new Vector3(460f, 540f, 10f),
            new Vector3((clip.X / clip.W + 1f) * 640f, (clip.Y / clip.W + 1f) * 360f, clip.W)
        );
    }

    [Theory]
    [InlineData(30f, 2f, 0)]
    [InlineData(2f, 30f, 1)]
    public void AFramingFillsThePictureAlongItsSubjectsLongSide(float width, float height, int axis)
    {
        var framing = new Framing([.. Framing.Box(new(3f, 1f, -4f), width, height, 5f)], 35f, 160f, 30f)
        {
            Fill = new(0.8f),
        };
        m_Camera.Pose = framing.PoseFor(m_Camera.Aspect);

        var seen = Bounds.Around([.. framing.Subject.Select(m_Camera.WorldToViewport)]);
        Assert.Equal(0.1f, seen.Min[axis], 0.001f);
        Assert.Equal(0.9f, seen.Max[axis], 0.001f);
        Assert.True(seen.Min[1 - axis] > 0.1f && seen.Max[1 - axis] < 0.9f);
    }

    [Fact]
    public void TheBrainCutsToItsFirstCameraAndGlidesToTheForemost()
    {
        var blendsEnded = 0;
        m_Brain.BlendEnded += () => blendsEnded++;
        var first = AddVirtual(0f, priority: 1);
        AddVirtual(10f);
        m_Device.Step();
        Assert.Equal((first, false), (m_Brain.Live, m_Brain.IsBlending));

        first.Element.SetActive(false);
        m_Device.Run(0.5f);
        Assert.Equal(5f, Eye.X, 0.3f);
        m_Device.Run(0.6f);
        Assert.Equal((10f, false, 1), (Eye.X, m_Brain.IsBlending, blendsEnded));

        m_Brain.Override(first, blendSeconds: 0f);
        m_Device.Step();
        Assert.Equal(0f, Eye.X);
    }

    [Fact]
    public void AnInterruptedGlideNeverJumps()
    {
        var first = AddVirtual(0f);
        m_Device.Step();
        AddVirtual(10f);
        m_Device.Run(0.4f);
        first.Element.SetActive(false).At(-10f, 0f, 0f).SetActive(true);

        for (var frame = 0; frame < 70; frame++)
        {
            var before = Eye;
            m_Device.Step();
            Assert.InRange(Vector3.Distance(before, Eye), 0f, 0.6f);
        }

        Assert.Equal(-10f, Eye.X);
    }

    [Fact]
    public void ADollyTrailsAlongItsRailUnlessItIsSnapped()
    {
        var target = m_Scene.Add(new Element("Target"));
        var dolly = AddVirtual(0f);
        (dolly.Follow, dolly.Damping, dolly.Body) = (
            target,
            1f,
            new Dolly([new(0f, 5f, 5f), new(8f, 5f, 5f)], new(0f, 5f, 5f))
        );
        m_Device.Step();

        target.At(20f, 0f, -3f);
        m_Device.Step();
        Assert.InRange(Eye.X, 0.01f, 1f);
        dolly.Snap();
        m_Device.Step();
        AssertNear(new Vector3(8f, 5f, 5f), Eye);
    }

    [Theory]
    [InlineData(0.25f, 0.75f, 6f)]
    [InlineData(null, 3f, 6f)]
    [InlineData(null, null, 4f)]
    public void AMixingCameraStandsBetweenItsChildrenEachWeighingOneUntilToldOtherwise(
        float? first,
        float? second,
        float x
    )
    {
        var mixer = new MixingCamera();
        m_Scene.Add(new Element("Mixer", mixer).With(AddVirtual(0f).Element, AddVirtual(8f).Element));
        foreach (var (child, weight) in new[] { (1, second), (0, first) })
        {
            if (weight is { } told)
            {
                mixer.SetWeight(child, told);
            }
        }

        m_Device.Step();
        Assert.Equal(x, Eye.X, 0.001f);
    }

    [Fact]
    public void ThePointerHitsTheNearestColliderOfTheTopmostCamera()
    {
        var middle = Display.Current.Size / 2f;
        var far = m_Scene.Add(
            new Element("Far", new BoxCollider(Vector3.One)).At(0f, 0f, 9f).Turned(0f, 45f, 0f).Scaled(2f)
        );
        var near = m_Scene.Add(new Element("Near", new SphereCollider(1f)).At(0f, 0f, 4f));
        Assert.Equal(near, PointerRouter.Current.Raycast(middle));
        Assert.Null(PointerRouter.Current.Raycast(Vector2.Zero));

        far.OnLayer(Layers.DICE);
        m_Scene.Add(new Camera { CullingMask = Layers.Mask(Layers.DICE), Order = DrawOrder.DICE });
        Assert.Equal(far, PointerRouter.Current.Raycast(middle));

        near.SetActive(false);
        Assert.Equal(9f - MathF.Sqrt(2f), Collider.Raycast(m_Camera.ScreenToRay(middle))!.Value.Distance, 0.001f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");

    private VirtualCamera AddVirtual(float x, int priority = 0) =>
        m_Scene.Add(new Element("Virtual").At(x, 0f, 0f)).Add(new VirtualCamera { Priority = priority });
}
