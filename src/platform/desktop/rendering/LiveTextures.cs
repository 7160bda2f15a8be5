namespace Stage.Desktop;

/// <summary>
/// The textures that a camera draws on every frame, such as a portrait in the HUD. Each is drawn as the screen is, with
/// one sample to a pixel on a picture of its own, whose edges are smoothed as it is laid on the texture: four samples
/// cost more than the rest of such a portrait.
/// </summary>
/// <remarks>
/// A picture is laid on its texture in the next frame, just before it is drawn again. Laid at once, it would have a
/// software renderer stop and finish drawing it first, while the renderer's other cores waited for the rest of the
/// frame; in the fullest views of a match those waits cost more than the smoothing itself. A camera that has just
/// started lays its first picture at once, so that its texture never shows what it filmed when it last ran.
/// </remarks>
internal sealed class LiveTextures(CameraPass pass, GpuTextures textures, EdgeSmoothing smoothing) : IDisposable
{
    private readonly GpuCache<RenderTexture, Framebuffer> m_Pictures = new(texture =>
        Framebuffer.OfScene(texture.Width, texture.Height)
    );
    private readonly List<RenderTexture> m_Unlaid = [];
    private HashSet<RenderTexture> m_DrawnBefore = [];
    private HashSet<RenderTexture> m_Drawn = [];

    /// <summary>Lays the pictures of the last frame on their textures, before any is drawn again.</summary>
    public void BeginFrame()
    {
        foreach (var texture in m_Unlaid)
        {
            if (!texture.IsDisposed)
            {
                Lay(texture);
            }
        }

        m_Unlaid.Clear();
        (m_DrawnBefore, m_Drawn) = (m_Drawn, m_DrawnBefore);
        m_Drawn.Clear();
    }

    public void Draw(RenderTexture texture, in Shot shot, List<Draw> draws)
    {
        var picture = PictureOf(texture);
        picture.Bind();
        Framebuffer.Clear(shot.Background ?? Colour.Clear);
        pass.Draw(shot, draws, picture, shadows: null);

        m_Drawn.Add(texture);
        if (m_DrawnBefore.Contains(texture))
        {
            m_Unlaid.Add(texture);
        }
        else
        {
            Lay(texture);
        }
    }

    public Framebuffer PictureOf(RenderTexture texture) => m_Pictures.Get(texture);

    /// <summary>
    /// Lets go of the textures of the last frames, whose scenes may have closed. A camera that goes on drawing then
    /// starts again, and lays its next picture at once.
    /// </summary>
    public void Forget()
    {
        m_Unlaid.Clear();
        m_DrawnBefore.Clear();
        m_Drawn.Clear();
    }

    /// <returns>How many pictures it freed.</returns>
    public int Sweep() => m_Pictures.Sweep();

    public void Dispose() => m_Pictures.Dispose();

    private void Lay(RenderTexture texture)
    {
        var target = textures.TargetFor(texture);
        target.Bind();
        Framebuffer.Clear(Colour.Clear);
        Framebuffer.ClearDepth();
        smoothing.Draw(PictureOf(texture), target);
    }
}
