using System.Runtime.InteropServices;
using Stage.UI;

namespace Stage.Desktop;

/// <summary>
/// Draws the current device, and changes nothing in it: first the shadows, then the cameras that have a texture,
/// then the screen's cameras and canvases in their order.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private const double SECONDS_BETWEEN_SWEEPS = 2;
    private const int MESHES_WORTH_RETURNING = 50;

    private readonly List<Draw> m_Draws = [];
    private readonly List<Camera> m_ScreenCameras = [];
    private readonly Dictionary<(int Width, int Height), Framebuffer> m_TextureSamples = [];
    private readonly GpuTextures m_Textures = new();
    private readonly SmoothingGovernor m_Governor = new();
    private readonly DrawQueue m_Queue;
    private readonly CameraPass m_Pass;
    private readonly CanvasRenderer m_Canvases;
    private ShadowMap? m_Shadows;
    private LightRig? m_ShadowedLight;
    private readonly EdgeSmoothing m_Smoothing = new();
    private readonly LiveTextures m_Live;
    private readonly SceneRehearsal m_Rehearsal;
    private Framebuffer? m_Window;

    // What the screen's cameras draw, before its edges are smoothed.
    private Framebuffer? m_Picture;
    private double m_LastSwept;
    private bool m_HasTakenSnapshots;

    /// <summary>Needs an open window.</summary>
    public FrameRenderer()
    {
        m_Queue = new DrawQueue(Stats);
        m_Pass = new CameraPass(m_Queue, m_Textures);
        m_Canvases = new CanvasRenderer(m_Textures.NameOf, Stats);
        m_Live = new LiveTextures(m_Pass, m_Textures, m_Smoothing);
        m_Rehearsal = new SceneRehearsal(
            new Parts(
                m_Queue,
                m_Pass,
                m_Canvases,
                m_Textures,
                m_Smoothing,
                Shadows,
                ScreenPicture,
                m_Live.PictureOf,
                SnapshotSamples
            )
        );
    }

    public RenderStats Stats { get; } = new();

    /// <summary>Where set, each frame adds how long its stages took.</summary>
    public FrameStageTimes? StageTimes { get; set; }

    /// <summary>Whether what the scenes built ahead of their load will show is still being made ready, a little in each frame.</summary>
    public bool IsRehearsing => m_Rehearsal.IsBusy;

    /// <summary>
    /// How many textures the graphics card holds for the stage: pictures, render targets, the buffers that pictures
    /// taken once are drawn in and the canvases' own.
    /// </summary>
    public int TextureCount => m_Textures.Count + m_TextureSamples.Count + m_Canvases.TextureCount;

    public void Draw()
    {
        m_Rehearsal.Step();
        Stats.Reset();
        m_Draws.Clear();
        // A chain of scenes built ahead, such as the one from the splash to the menu, changes scenes in frames one
        // after the other, and each asked for the collection that a change costs: it is made once, in the frame after
        // the last of them has first been drawn, which is on the screen meanwhile.
        if (!Device.Current.Scenes.IsChanging && Assets.TakeUnloadRequest())
        {
            UnloadUnused();
        }

        Visual.Gather(Layers.EVERYTHING, m_Draws);
        FindScreenCameras();
        StageTimes?.Begin();
        DrawShadows();
        StageTimes?.End(FrameStage.Shadows);
        DrawTextures();
        StageTimes?.End(FrameStage.Textures);
        DrawScreen();

        // By the device's clock rather than by frames drawn: one that is drawn seldom, as the match benchmark's is,
        // would otherwise hold what the stage let go of for minutes. A new device's clock starts again from nought.
        var now = Device.CurrentOrNull?.Clock.RealNow ?? 0;
        if (now - m_LastSwept >= SECONDS_BETWEEN_SWEEPS || now < m_LastSwept)
        {
            m_LastSwept = now;
            Sweep();
        }
    }

    /// <summary>
    /// Frees the graphics card's copies of the meshes and textures that the stage has let go of. When a screen or a
    /// scene has gone, that is a good deal of memory, which is handed back to the system rather than kept for frames
    /// to come; the few pieces that come and go in play are not worth the trouble.
    /// </summary>
    public void Sweep()
    {
        var (meshes, textures) = (m_Queue.Sweep(), m_Textures.Sweep() + m_Live.Sweep() + SweepSnapshotSamples());
        if (textures > 0 || meshes >= MESHES_WORTH_RETURNING)
        {
            HostSystem.ReturnFreedMemory();
        }
    }

    /// <summary>
    /// Gathers all that nothing refers to any more and hands the memory it took back to the system: the collector's,
    /// compacted, and then the graphics card's copies and the C library's. After a match it costs the frame a few tens of
    /// milliseconds, in which the scenes change.
    /// </summary>
    private void UnloadUnused()
    {
        // Last frame's cameras, moving shadows and live textures are of the scenes that have just closed, and through
        // them the whole of those scenes would outlive the collection.
        m_ScreenCameras.Clear();
        m_Shadows?.ForgetMovers();
        m_Live.Forget();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        m_Queue.Sweep();
        m_Textures.Sweep();
        m_Live.Sweep();
        HostSystem.ReturnFreedMemory();
    }

    /// <summary>The graphics card and its driver, as the driver names them: a software renderer says so.</summary>
    public static unsafe string Describe() =>
        $"{Marshal.PtrToStringUTF8((nint)Gl.GetString(Gl.RENDERER))}, OpenGL {Marshal.PtrToStringUTF8((nint)Gl.GetString(Gl.VERSION))}";

    /// <summary>
    /// Makes ready what the first frame would otherwise wait for, where the window waits for other work anyway: the
    /// canvases' first page took the first splash's frame 30 to 60 ms.
    /// </summary>
    public void Prepare() => m_Canvases.Rehearse();

    /// <summary>
    /// Has other cores rasterise the glyphs, panels and art that the canvases of scenes about to open show first, laid
    /// out at the window's size, while the main thread goes on to the frame that opens them, which takes them as they
    /// were made: the splash's backdrop, rasterised in the first frame, took 35 to 50 ms of the main thread.
    /// </summary>
    public void RasteriseAhead(IEnumerable<Scene> opening)
    {
        foreach (var scene in opening)
        {
            foreach (var canvas in scene.Root.FindAllBelow<Canvas>())
            {
                if (canvas.ShownFirst is not null)
                {
                    m_Canvases.RasteriseShownFirstAhead(canvas);
                }
            }
        }
    }

    /// <summary>
    /// Has a spare core read the art that the canvases of scenes about to open show first, for a launch to call as
    /// soon as its first scene is built, before the window has the size that <see cref="RasteriseAhead"/> lays them out
    /// for: reading the splash's backdrop and cogs there took 5 ms of the main thread before the first frame.
    /// </summary>
    public static void ReadArtAhead(IEnumerable<Scene> opening) =>
        SvgRasteriser.ReadAhead([
            .. from scene in opening
            from canvas in scene.Root.FindAllBelow<Canvas>()
            where canvas.ShownFirst is not null
            from image in canvas.ShownFirst!.FindAllBelow<Image>()
            where image.Sprite is { Texture: null }
            select image.Sprite!.Name,
        ]);

    /// <summary>Waits until the graphics card has done all that it was asked, for timing a frame.</summary>
    public static unsafe void Finish() => Gl.Finish();

    public void Dispose()
    {
        IDisposable?[] parts =
        [
            m_Canvases,
            m_Queue,
            m_Textures,
            m_Live,
            m_Shadows,
            m_Smoothing,
            m_Picture,
            .. m_TextureSamples.Values,
        ];
        Array.ForEach(parts, part => part?.Dispose());
        HandOvers.Forget();
    }

    /// <summary>
    /// Puts back what the window's own drawing counts on, depth writes and culling among it: a see-through surface
    /// drawn last turns depth writes off and the smoothing turns culling off, and the frame benchmark's reference
    /// scene, drawn with the window's own calls, would then clear no depth and draw neither its depth nor its shadows.
    /// </summary>
    private static unsafe void RestoreDefaults()
    {
        Gl.Disable(Gl.DEPTH_TEST);
        Gl.DepthMask(1);
        Gl.Enable(Gl.BLEND);
        Gl.Enable(Gl.CULL_FACE);
        Gl.FrontFace(Gl.CCW);
        Gl.CullFace(Gl.BACK);
    }

    /// <summary>A camera with nothing on its layers is left out, so that the canvases below it do not part the picture in two.</summary>
    private void FindScreenCameras()
    {
        var usedLayers = 0;
        foreach (var draw in m_Draws)
        {
            usedLayers |= Layers.Mask(draw.Source.Element.Layer);
        }

        m_ScreenCameras.Clear();
        for (var i = 0; i < Camera.Running.Count; i++)
        {
            var camera = Camera.Running[i];
            if (camera.Target == null && (camera.Background != null || (camera.CullingMask & usedLayers) != 0))
            {
                var place = m_ScreenCameras.Count;
                while (place > 0 && m_ScreenCameras[place - 1].Order > camera.Order)
                {
                    place--;
                }

                m_ScreenCameras.Insert(place, camera);
            }
        }
    }

    private void DrawShadows()
    {
        m_ShadowedLight = null;
        if (Camera.Main?.Shot is { Light.ShadowBounds: { } bounds } shot)
        {
            m_ShadowedLight = shot.Light;
            Shadows().Update(shot.Light, bounds, m_Draws, new Frustum(shot.View.ViewProjection));
        }
    }

    private void DrawTextures()
    {
        m_Live.BeginFrame();
        foreach (var (texture, snapshot) in Snapshots.Current.Waiting)
        {
            DrawSnapshot(texture, snapshot.Shot with { CullingMask = Layers.EVERYTHING }, snapshot.Draws);
        }

        Snapshots.Current.Waiting.Clear();
        for (var i = 0; i < Camera.Running.Count; i++)
        {
            if (Camera.Running[i] is { Target: { IsDisposed: false } texture } camera)
            {
                m_Live.Draw(texture, camera.Shot, m_Draws);
            }
        }
    }

    /// <summary>A picture taken once, and kept, is drawn with four samples to a pixel.</summary>
    private void DrawSnapshot(RenderTexture texture, in Shot shot, List<Draw> draws)
    {
        if (texture.IsDisposed)
        {
            return;
        }

        var samples = SnapshotSamples(texture);
        samples.Bind();
        Framebuffer.Clear(shot.Background ?? Colour.Clear);
        m_Pass.Draw(shot, draws, samples, shadows: null);
        samples.CopyTo(m_Textures.TargetFor(texture));
    }

    private Framebuffer SnapshotSamples(RenderTexture texture)
    {
        m_HasTakenSnapshots = true;
        return TargetOfSize(m_TextureSamples, texture, Framebuffer.Multisampled);
    }

    /// <summary>
    /// Pictures taken once come in bursts, as a scene opens or a shelf of the wardrobe is shown, and their buffers of
    /// four samples to a pixel, 32 bytes for each, are kept only until a sweep finds that none was taken since the one
    /// before.
    /// </summary>
    /// <returns>How many it freed.</returns>
    private int SweepSnapshotSamples()
    {
        var count = m_HasTakenSnapshots ? 0 : m_TextureSamples.Count;
        if (count > 0)
        {
            foreach (var samples in m_TextureSamples.Values)
            {
                samples.Dispose();
            }

            m_TextureSamples.Clear();
        }

        m_HasTakenSnapshots = false;
        return count;
    }

    private static Framebuffer TargetOfSize(
        Dictionary<(int Width, int Height), Framebuffer> targets,
        RenderTexture texture,
        Func<int, int, Framebuffer> make
    )
    {
        if (!targets.TryGetValue((texture.Width, texture.Height), out var target))
        {
            targets[(texture.Width, texture.Height)] = target = make(texture.Width, texture.Height);
        }

        return target;
    }

    /// <summary>
    /// The cameras draw with one sample to a pixel, and their edges are smoothed as their picture is laid on the
    /// window. A canvas that shows between two cameras is drawn on the window between their pictures, so that no
    /// smoothing ever softens its text and art.
    /// </summary>
    private void DrawScreen()
    {
        var window = FitToDisplay();
        var isSmooth = m_ScreenCameras.Count > 0 && m_Governor.AllowsSmoothing(m_ScreenCameras[0].Pose, Time.RealDelta);
        var picture = isSmooth ? ScreenPicture() : null;
        window.Bind();
        Framebuffer.Clear(Colour.Black);

        // What the cameras have drawn on the picture since it was cleared: a camera over a canvas, such as the HUD's
        // few models, starts a picture of its own, and only its part of the screen is smoothed.
        var (nextCanvas, isPictureOpen, drawn) = (0, false, ScreenBox.Empty);
        foreach (var camera in m_ScreenCameras)
        {
            if (isPictureOpen && ShowsCanvasBelow(camera.Order, nextCanvas))
            {
                Smooth(picture!, window, drawn);
                isPictureOpen = false;
            }

            DrawCanvasesBelow(camera.Order, ref nextCanvas);
            if (picture != null && !isPictureOpen)
            {
                picture.Bind();
                Framebuffer.Clear(Colour.Clear);
                (isPictureOpen, drawn) = (true, ScreenBox.Empty);
            }

            var shot = camera.Shot;
            if (shot.Background is { } background)
            {
                Framebuffer.Clear(background);
            }

            var shadows = ReferenceEquals(shot.Light, m_ShadowedLight) ? m_Shadows : null;
            m_Pass.Draw(shot, m_Draws, picture ?? window, shadows);
            drawn = drawn.Including(m_Pass.Reach);
            StageTimes?.End(FrameStage.Cameras);
        }

        if (isPictureOpen)
        {
            Smooth(picture!, window, drawn);
        }

        DrawCanvasesBelow(int.MaxValue, ref nextCanvas);
    }

    private void Smooth(Framebuffer picture, Framebuffer window, ScreenBox drawn)
    {
        m_Smoothing.Draw(picture, window, drawn);
        StageTimes?.End(FrameStage.Smoothing);
    }

    private static bool ShowsCanvasBelow(int order, int next)
    {
        for (var canvases = Canvas.Active; next < canvases.Count && canvases[next].SortOrder < order; next++)
        {
            if (CanvasRenderer.Shows(canvases[next]))
            {
                return true;
            }
        }

        return false;
    }

    private void DrawCanvasesBelow(int order, ref int next)
    {
        RestoreDefaults();
        for (var canvases = Canvas.Active; next < canvases.Count && canvases[next].SortOrder < order; next++)
        {
            m_Canvases.Draw(canvases[next]);
        }

        StageTimes?.End(FrameStage.Canvases);
    }

    private ShadowMap Shadows() => m_Shadows ??= new ShadowMap(m_Queue);

    private Framebuffer ScreenPicture()
    {
        var window = FitToDisplay();
        return m_Picture ??= Framebuffer.OfScene(window.Width, window.Height);
    }

    private Framebuffer FitToDisplay()
    {
        var (width, height) = Display.Current.Resolution;
        if (m_Window?.HasSize(width, height) != true)
        {
            m_Picture?.Dispose();
            m_Picture = null;
            m_Window = Framebuffer.OfWindow(width, height);
        }

        return m_Window;
    }

    /// <summary>What a rehearsal draws with: this renderer's own parts, and the targets that it keeps.</summary>
    internal sealed record Parts(
        DrawQueue Queue,
        CameraPass Pass,
        CanvasRenderer Canvases,
        GpuTextures Textures,
        EdgeSmoothing Smoothing,
        Func<ShadowMap> Shadows,
        Func<Framebuffer> ScreenPicture,
        Func<RenderTexture, Framebuffer> LivePicture,
        Func<RenderTexture, Framebuffer> SnapshotSamples
    );
}
