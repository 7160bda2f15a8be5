using System.Diagnostics;
using Stage.UI;

namespace Stage.Desktop;

/// <summary>
/// Draws what the scenes that are built ahead of their load will show, out of sight and a little in each frame, so
/// that their first frame is drawn as fast as the next: their meshes and pictures go to the graphics card, the targets
/// that they are drawn on are made at their sizes, the scenery's shadows are drawn, the driver compiles its shaders
/// for each surface and kind of target that they will be drawn with, and each camera's pass is drawn once from where
/// the camera stands. A software renderer compiles at the first draw that needs it, which made the menu's first frame
/// four times as long as its second.
/// </summary>
internal sealed class SceneRehearsal(FrameRenderer.Parts parts)
{
    // A step or two in each frame, so that the frames shown meanwhile keep their pace. A step that takes longer
    // than a frame is let pass for as many frames as it took, so that no two slow frames come one after the other.
    private const double MILLISECONDS_PER_FRAME = 3;
    private const double MILLISECONDS_OF_A_FRAME = 1000.0 / 60.0;

    // The edges of a small corner of the window are smoothed: the driver compiles for the window, whatever is drawn.
    private const int CORNER_SIZE = 16;

    private readonly List<Scene> m_Rehearsed = [];

    // A step that is not ready yet, or that has only made a start, says so and is taken again later.
    private readonly Queue<Func<bool>> m_Steps = new();
    private readonly HashSet<object> m_Done = [];
    private int m_FramesToRest;

    /// <summary>The kinds of picture that a camera draws, each on targets of a format of its own.</summary>
    private enum Picture
    {
        /// <summary>The screen's picture, before its edges are smoothed.</summary>
        Screen,

        /// <summary>The same, in the light that throws the shadows.</summary>
        ShadowedScreen,

        /// <summary>A texture drawn again on every frame.</summary>
        Live,

        /// <summary>A texture drawn once, with four samples to a pixel.</summary>
        Snapshot,
    }

    /// <summary>Whether steps are left, of the scenes that it has found so far.</summary>
    public bool IsBusy => m_Steps.Count > 0;

    /// <summary>Takes the next steps, if there are any. Call it before anything of the frame is drawn.</summary>
    public void Step()
    {
        FindNewScenes();
        if (m_Steps.Count == 0 || m_FramesToRest-- > 0)
        {
            return;
        }

        var (start, waiting) = (Stopwatch.GetTimestamp(), 0);
        do
        {
            var step = m_Steps.Dequeue();
            if (step())
            {
                waiting = 0;
            }
            else
            {
                m_Steps.Enqueue(step);
                waiting++;
            }
        } while (waiting < m_Steps.Count && Stopwatch.GetElapsedTime(start).TotalMilliseconds < MILLISECONDS_PER_FRAME);

        m_FramesToRest = (int)(Stopwatch.GetElapsedTime(start).TotalMilliseconds / MILLISECONDS_OF_A_FRAME);

        if (m_Steps.Count == 0)
        {
            // What was rehearsed is the scenes' to keep or to let go of.
            m_Done.Clear();
        }
    }

    private void FindNewScenes()
    {
        var ahead = Device.Current.Scenes.BuiltAhead;
        for (var i = m_Rehearsed.Count - 1; i >= 0 && m_Rehearsed.Count > ahead.Count; i--)
        {
            if (!ahead.Contains(m_Rehearsed[i]))
            {
                m_Rehearsed.RemoveAt(i);
            }
        }

        for (var i = 0; i < ahead.Count; i++)
        {
            if (!m_Rehearsed.Contains(ahead[i]))
            {
                m_Rehearsed.Add(ahead[i]);
                Plan(ahead[i]);
            }
        }
    }

    /// <summary>Lays out the steps for one scene: what each of its cameras will draw, and on what.</summary>
    private void Plan(Scene scene)
    {
        if (scene.Root.FindBelow<Canvas>() is not null)
        {
            Enqueue(parts.Canvases.Rehearse);
        }

        foreach (var canvas in scene.Root.FindAllBelow<Canvas>())
        {
            if (canvas.ShownFirst is not null)
            {
                Enqueue(() => parts.Canvases.RehearseShownFirst(canvas));
            }
        }

        var draws = new List<Draw>();
        Visual.GatherBelow(scene.Root, draws);
        var lights = scene.Root.FindAllBelow<Lighting>();
        var sceneLight = lights.Count > 0 ? lights[^1].Rig : null;
        foreach (var camera in scene.Root.FindAllBelow<Camera>())
        {
            var light = camera.Light ?? sceneLight ?? Lighting.Current;
            var (picture, target) = PlanTarget(camera, light);
            foreach (var draw in draws)
            {
                if (Layers.Includes(camera.CullingMask, draw.Source.Element.Layer) && draw.Mesh.TriangleCount > 0)
                {
                    PlanDraw(draw, picture, target);
                }
            }

            var shown = draws.FindAll(draw => draw.Source.IsEnabled && draw.Source.Element.IsActiveUpToRoot);

            // The scenery's shadows are drawn once and kept, and the scene's first frame finds them drawn.
            if (picture == Picture.ShadowedScreen && light.ShadowBounds is { } bounds && m_Done.Add(light))
            {
                Enqueue(() => parts.Shadows().DrawSceneryAhead(light, bounds, shown));
            }

            // Last, what the camera sees from where it stands, for the code and the coarser meshes that a whole pass takes.
            if (camera.Target == null && camera.IsEnabled && camera.Element.IsActiveUpToRoot)
            {
                var shadows = picture == Picture.ShadowedScreen ? parts.Shadows : null;
                Enqueue(() => DressRehearse(camera.Shot with { Light = light }, shown, shadows?.Invoke()));
            }
        }
    }

    private void DressRehearse(in Shot shot, List<Draw> draws, ShadowMap? shadows)
    {
        var target = parts.ScreenPicture();
        target.Bind();
        parts.Pass.Draw(shot, draws, target, shadows);
    }

    /// <summary>What a camera draws on, made at its size, with its edges smoothed once where they are.</summary>
    private (Picture Picture, Func<Framebuffer> Target) PlanTarget(Camera camera, LightRig light)
    {
        if (camera.Target is not { } texture)
        {
            if (m_Done.Add(camera))
            {
                Enqueue(() =>
                    parts.Smoothing.Draw(parts.ScreenPicture(), Framebuffer.OfWindow(CORNER_SIZE, CORNER_SIZE))
                );
            }

            return (light.ShadowBounds != null ? Picture.ShadowedScreen : Picture.Screen, parts.ScreenPicture);
        }

        // A camera that runs as soon as its scene opens draws on every frame; any other takes a picture now and then.
        if (!camera.Element.IsActiveUpToRoot || !camera.IsEnabled)
        {
            return (Picture.Snapshot, () => parts.SnapshotSamples(texture));
        }

        Enqueue(() => parts.Smoothing.Draw(parts.LivePicture(texture), parts.Textures.TargetFor(texture)));
        return (Picture.Live, () => parts.LivePicture(texture));
    }

    private void PlanDraw(Draw draw, Picture picture, Func<Framebuffer> target)
    {
        if (m_Done.Add(draw.Mesh))
        {
            // Laying a mesh out takes longer than handing it over, so a spare core does that.
            var mesh = draw.Mesh;
            var layout = Task.Run(() => GpuMesh.Lay(mesh));
            m_Steps.Enqueue(() => Upload(mesh, layout));
        }

        if (draw.Material.Texture is { } texture and not RenderTexture && m_Done.Add(texture))
        {
            Enqueue(() => parts.Textures.NameOf(texture));
        }

        Enqueue(() => PlanSurfaces(draw, picture, target));
        if (picture == Picture.ShadowedScreen && ShadowMap.Casts(draw))
        {
            m_Steps.Enqueue(() => RehearseCaster(draw));
        }
    }

    private void Enqueue(Action step) =>
        m_Steps.Enqueue(() =>
        {
            step();
            return true;
        });

    private bool Upload(Mesh mesh, Task<GpuMesh.Layout> layout)
    {
        if (!layout.IsCompleted)
        {
            return false;
        }

        // A mesh that cannot be laid out is left to the frame that draws it, which says why.
        if (layout.IsCompletedSuccessfully)
        {
            parts.Queue.Upload(mesh, layout.Result);
        }

        return true;
    }

    /// <summary>
    /// The surface that the draw's material is drawn with, and those that a pass may draw it with instead. It is
    /// worked out only now, as that needs the material's picture on the graphics card.
    /// </summary>
    private void PlanSurfaces(Draw draw, Picture picture, Func<Framebuffer> target)
    {
        var surface = parts.Pass.SurfaceOf(draw.Material, isShadowed: picture == Picture.ShadowedScreen);
        Surface?[] surfaces = [surface, surface.VertexLit, CameraPass.OutlineOf(draw.Material, surface)];
        foreach (var each in surfaces)
        {
            // What the driver compiles for: the shaders, the state that they run in and the texture that they read.
            if (
                each is { } one
                && m_Done.Add((one.Variant, one.Blending == Blending.Solid, one.IsAlwaysOnTop, one.Texture, picture))
            )
            {
                m_Steps.Enqueue(() => Rehearse(draw.Mesh, one, picture, target));
            }
        }
    }

    /// <summary>Linking a shader, and compiling it for its state, are each long enough for a step of their own.</summary>
    private bool Rehearse(Mesh mesh, Surface surface, Picture picture, Func<Framebuffer> target)
    {
        if (parts.Queue.Compile(surface.Variant))
        {
            return false;
        }

        target().Bind();
        parts.Queue.Rehearse(mesh, surface, picture == Picture.ShadowedScreen ? parts.Shadows().Offer : null);
        return true;
    }

    private bool RehearseCaster(Draw draw)
    {
        if (parts.Queue.Compile(Variant.Depth))
        {
            return false;
        }

        if (m_Done.Add((Variant.Depth, draw.Material.IsDoubleSided)))
        {
            parts.Shadows().Rehearse(draw);
        }

        return true;
    }
}
