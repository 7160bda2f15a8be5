/*
 * Checks what the visuals hand over for drawing: merged scenery, a camera's snapshot, particles
 * and a tree outside any scene. The constructor opens an empty scene on the test's own device, and
 * the tests add elements to it. Most then read the draws through Gather, while the snapshot test
 * reads the list waiting for the camera's target.
 */
using System.Numerics;
using Stage.Testing;

namespace Stage.Tests;

public sealed class VisualTests : IDisposable
{
    private static readonly Mesh s_Cube = Shapes.Box(1f, 1f, 1f);

    private readonly TestDevice m_Device = new();
    private readonly Scene m_Scene;

    public VisualTests() => m_Scene = m_Device.Scenes.OpenNow(_ => { });

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void MergingTakesOnlyPlainSceneryAndLeavesItWhereItWas()
    {
        // Only Left and Right may merge: Hidden is inactive, Pane is glass and Cog is a plain
        // element.
        var room = new Element("Room")
            .At(100f, 0f, 0f)
            .With(
                s_Cube.ToScenery("Left").At(-2f, 0f, 0f),
                s_Cube.ToScenery("Right").At(2f, 0f, 0f),
                s_Cube.ToScenery("Hidden").At(50f, 0f, 0f).SetActive(false),
                s_Cube.ToScenery("Pane", Material.Glass(Colour.White)),
                s_Cube.ToElement("Cog")
            );
        m_Scene.Add(room.MergeScenery());

        var draws = Gather();
        Assert.Equal(["Cog", "MergedScenery", "Pane"], draws.Select(draw => draw.Source.Element.Name).Order());
        // Unmerged draws still share the s_Cube instance, so the one with another mesh is the
        // merged one.
        var merged = draws.Single(draw => draw.Mesh != s_Cube);
        var bounds = merged.Mesh.Transformed(merged.Matrix).Bounds;
        // Left is centred on 100 - 2 = 98 and Right on 102; half a cube further out gives 97.5 and
        // 102.5. Hidden would have stretched this to 150.5.
        Assert.Equal((97.5f, 102.5f), (bounds.Min.X, bounds.Max.X));
    }

    [Fact]
    public void ASnapshotKeepsWhatTheCameraSawAtThatMoment()
    {
        var sitter = m_Scene.Add(s_Cube.ToElement("Sitter").At(0f, 0f, 5f).OnLayer(Layers.STUDIO));
        m_Scene.Add(s_Cube.ToElement("Bystander"));
        var camera = m_Scene.Add(
            new Camera { Target = new RenderTexture(64, 64), CullingMask = Layers.Mask(Layers.STUDIO) }
        );

        camera.Render();
        // The sitter is changed, moved and destroyed only after Render, so the draw must hold its
        // own matrix and material state to pass.
        sitter.Get<MeshRenderer>().Material.SetKeyword(Material.OUTLINE, true);
        sitter.At(Vector3.Zero).Destroy();
        m_Device.Step();

        var draw = Assert.Single(Snapshots.Current.Waiting[camera.Target!].Draws);
        Assert.Equal(5f, draw.Matrix.Translation.Z);
        Assert.False(draw.Material.IsKeywordEnabled(Material.OUTLINE));

        // Undrawn, as with no window, it would keep the sitter alive for as long as the device.
        camera.Target!.Dispose();
        Assert.Empty(Snapshots.Current.Waiting);
    }

    [Fact]
    public void ParticlesPlayUntilTheLastOneHasGone()
    {
        var style = new ParticleStyle
        {
            Burst = 5,
            Rate = 20f,
            Duration = 0.51f,
            Lifetime = 1f,
            Speed = 0f,
            Gravity = 2f,
        };
        var particles = m_Scene.Add(new ParticleSystem(style));
        Assert.True(particles.IsPlaying);

        m_Device.Run(0.9f);
        // The burst gives 5 and 20 a second for 0.51 s gives 10 more; at 0.9 s none has reached
        // its lifetime of 1 s.
        Assert.Equal(15, particles.Count);
        // The first particle dates from the start and has fallen 0.5 * 2 * 0.9² = 0.81.
        Assert.Equal(-0.81f, Gather()[0].Matrix.Translation.Y, 0.05f);
        m_Device.Run(0.7f);
        // The last particle is born by 0.51 s and dies by 1.51 s, before the 1.6 s now run.
        Assert.False(particles.IsPlaying);
    }

    [Fact]
    public void WhatATreeOutsideAnyOpenSceneWouldDrawIsGatheredHiddenPartsIncluded()
    {
        var shelf = new Element("Shelf").With(
            s_Cube.ToElement("Wheel").At(1f, 0f, 0f),
            s_Cube.ToElement("Spare").SetActive(false)
        );
        Assert.Empty(Gather());

        var draws = new List<Draw>();
        Visual.GatherBelow(shelf, draws);
        Assert.Equal([new Vector3(1f, 0f, 0f), Vector3.Zero], draws.Select(draw => draw.Matrix.Translation));
    }

    private static List<Draw> Gather()
    {
        var draws = new List<Draw>();
        Visual.Gather(Layers.EVERYTHING, draws);
        return draws;
    }
}
