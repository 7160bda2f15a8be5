namespace Stage.Desktop;

/// <summary>Something to draw on: the window, a texture, a depth map or a multisampled buffer.</summary>
internal sealed unsafe class Framebuffer : IDisposable
{
    private const int SAMPLES = 4;

    private readonly uint m_Name;
    private readonly List<uint> m_Renderbuffers = [];

    private Framebuffer(uint name, int width, int height)
    {
        (m_Name, Width, Height) = (name, width, height);
        Bind();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The texture drawn into, where there is one.</summary>
    public uint Texture { get; private set; }

    public static Framebuffer OfWindow(int width, int height) => new(0, width, height);

    public static Framebuffer Multisampled(int width, int height)
    {
        var buffer = new Framebuffer(Gl.Make(Gl.GenFramebuffers), width, height);
        buffer.AttachSamples(Gl.COLOR_ATTACHMENT0, Gl.RGBA8);
        buffer.AttachSamples(Gl.DEPTH_ATTACHMENT, Gl.DEPTH_COMPONENT24);
        return buffer;
    }

    /// <summary>A picture with a depth buffer, drawn with one sample to a pixel, for a shader to read once it is done.</summary>
    public static Framebuffer OfScene(int width, int height)
    {
        var buffer = new Framebuffer(Gl.Make(Gl.GenFramebuffers), width, height);
        buffer.AttachTexture(Gl.COLOR_ATTACHMENT0, Gl.RGBA8, Gl.RGBA);
        buffer.AttachSamples(Gl.DEPTH_ATTACHMENT, Gl.DEPTH_COMPONENT24, samples: 0);
        return buffer;
    }

    /// <summary>A picture for the stage to show, with a depth buffer for smoothing edges onto it.</summary>
    public static Framebuffer OfPicture(int width, int height)
    {
        var buffer = new Framebuffer(Gl.Make(Gl.GenFramebuffers), width, height);
        buffer.AttachTexture(Gl.COLOR_ATTACHMENT0, Gl.RGBA8, Gl.RGBA);
        buffer.AttachSamples(Gl.DEPTH_ATTACHMENT, Gl.DEPTH_COMPONENT24, samples: 0);
        Clear(Colour.Clear);
        return buffer;
    }

    /// <summary>A square depth map that shaders compare against.</summary>
    public static Framebuffer OfDepth(int size)
    {
        var buffer = new Framebuffer(Gl.Make(Gl.GenFramebuffers), size, size);
        buffer.AttachTexture(Gl.DEPTH_ATTACHMENT, Gl.DEPTH_COMPONENT16, Gl.DEPTH_COMPONENT);
        Gl.TexParameteri(Gl.TEXTURE_2D, Gl.TEXTURE_COMPARE_MODE, Gl.COMPARE_REF_TO_TEXTURE);
        Gl.TexParameteri(Gl.TEXTURE_2D, Gl.TEXTURE_COMPARE_FUNC, Gl.LEQUAL);
        Gl.DrawBuffer(Gl.NONE);
        Gl.ReadBuffer(Gl.NONE);
        return buffer;
    }

    /// <summary>Fills the bound buffer with a colour, premultiplied like everything else that is drawn.</summary>
    public static void Clear(Colour colour)
    {
        Gl.ClearColor(colour.R * colour.A, colour.G * colour.A, colour.B * colour.A, colour.A);
        Gl.Clear(Gl.COLOR_BUFFER_BIT);
    }

    public static void ClearDepth()
    {
        Gl.DepthMask(1);
        Gl.Clear(Gl.DEPTH_BUFFER_BIT);
    }

    public bool HasSize(int width, int height) => Width == width && Height == height;

    public void Bind()
    {
        HandOvers.BeforeDrawingOn(m_Name);
        Gl.BindFramebuffer(Gl.FRAMEBUFFER, m_Name);
        Gl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Copies the picture to a buffer of the same size, averaging its samples.</summary>
    public void CopyTo(Framebuffer other) => CopyTo(other, Gl.COLOR_BUFFER_BIT, 0, 0, Width, Height);

    public void CopyTo(Framebuffer other, uint planes, int left, int bottom, int right, int top)
    {
        HandOvers.BeforeDrawingOn(other.m_Name);
        Gl.BindFramebuffer(Gl.READ_FRAMEBUFFER, m_Name);
        Gl.BindFramebuffer(Gl.DRAW_FRAMEBUFFER, other.m_Name);
        Gl.BlitFramebuffer(left, bottom, right, top, left, bottom, right, top, planes, Gl.NEAREST);
    }

    public void Dispose()
    {
        Gl.Free(Gl.DeleteFramebuffers, m_Name);
        Gl.Free(Gl.DeleteTextures, Texture);
        m_Renderbuffers.ForEach(name => Gl.Free(Gl.DeleteRenderbuffers, name));
    }

    private void AttachSamples(uint attachment, uint format, int samples = SAMPLES)
    {
        var name = Gl.Make(Gl.GenRenderbuffers);
        m_Renderbuffers.Add(name);
        Gl.BindRenderbuffer(Gl.RENDERBUFFER, name);
        Gl.RenderbufferStorageMultisample(Gl.RENDERBUFFER, samples, format, Width, Height);
        Gl.FramebufferRenderbuffer(Gl.FRAMEBUFFER, attachment, Gl.RENDERBUFFER, name);
    }

    private void AttachTexture(uint attachment, uint storage, uint format)
    {
        Texture = Gl.MakeTexture(Gl.LINEAR, Gl.CLAMP_TO_EDGE);
        Gl.TexImage2D(Gl.TEXTURE_2D, 0, storage, Width, Height, 0, format, Gl.UNSIGNED_BYTE, null);
        Gl.FramebufferTexture2D(Gl.FRAMEBUFFER, attachment, Gl.TEXTURE_2D, Texture, 0);
    }
}
