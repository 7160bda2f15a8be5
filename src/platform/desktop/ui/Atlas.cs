using System.Numerics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stage.UI;

namespace Stage.Desktop;

/// <summary>A piece of a texture. <see cref="Uv"/> runs from the picture's bottom-left corner to its top-right one.</summary>
internal readonly record struct Patch(uint Texture, Rect Uv, Vector2 Size, Vector2 Offset = default);

/// <summary>Keeps rasterised glyphs, panels and art packed in a few textures, so that a screen is a few draw calls.</summary>
internal sealed class Atlas : IDisposable
{
    private const int PAGE_SIZE = 2048;
    private const int LARGEST_PACKED = 640;
    private const int GUTTER = 1;
    private const long PIXEL_BUDGET = 10L * PAGE_SIZE * PAGE_SIZE;

    private readonly Dictionary<GlyphKey, Patch> m_Glyphs = [];
    private readonly Dictionary<PanelKey, Patch> m_Panels = [];
    private readonly Dictionary<(string Name, int Width, int Height), Patch> m_Art = [];
    private readonly List<object> m_Noted = [];

    // What other cores are rasterising, or have rasterised, for a frame still to come, by the key it was noted as.
    private readonly Dictionary<object, Task<object>> m_MadeAhead = [];
    private readonly Skyline m_Room = new(PAGE_SIZE);
    private readonly List<uint> m_Textures = [];
    private readonly Func<object, object> m_Rasterise;
    private uint m_Page;
    private long m_PixelsHeld;
    private Patch? m_White;

    /// <param name="rasterise">
    /// Makes the pixels of a glyph, panel or piece of art from its key: a test can stand in for the rasterisers.
    /// </param>
    internal Atlas(Func<object, object>? rasterise = null) => m_Rasterise = rasterise ?? Rasterise;

    /// <summary>Its pages, and the pictures too large to share one.</summary>
    public int TextureCount => m_Textures.Count;

    /// <summary>How many glyphs, panels and pieces of art it has rasterised, or handed to other cores to rasterise.</summary>
    public int Rasterised { get; private set; }

    /// <summary>A white texel, for plain rectangles.</summary>
    public Patch White => m_White ??= AddWhite();

    /// <summary>
    /// While it is set, what it lacks is only noted, and a white texel stands in for it until
    /// <see cref="RasteriseNoted"/>.
    /// </summary>
    public bool IsNoting { get; set; }

    public Patch Glyph(GlyphKey key)
    {
        if (!m_Glyphs.TryGetValue(key, out var patch))
        {
            patch = IsNoting ? m_Glyphs[key] = Note(key) : AddGlyph(key, ((Bitmap, Vector2))Make(key));
        }

        return patch;
    }

    public Patch Panel(PanelKey key)
    {
        if (!m_Panels.TryGetValue(key, out var patch))
        {
            patch = m_Panels[key] = IsNoting ? Note(key) : Add((Bitmap)Make(key));
        }

        return patch;
    }

    public Patch Art(string name, int width, int height)
    {
        if (!m_Art.TryGetValue((name, width, height), out var patch))
        {
            patch = m_Art[(name, width, height)] = IsNoting
                ? Note((name, width, height))
                : Add((Bitmap)Make((name, width, height)));
        }

        return patch;
    }

    /// <summary>Rasterises what was noted on all cores at once, and adds it.</summary>
    public void RasteriseNoted()
    {
        if (m_Noted.Count == 0)
        {
            return;
        }

        var noted = m_Noted.ToArray();
        m_Noted.Clear();
        var made = new object[noted.Length];
        var ahead = Array.ConvertAll(noted, TakeMadeAhead);
        Rasterised += Array.FindAll(ahead, task => task is null).Length;
        try
        {
            RasteriseOnAllCores(noted, ahead, made, m_Rasterise);
        }
        catch
        {
            Array.ForEach(noted, Forget);
            throw;
        }

        // Packed tallest first, the pieces leave the least room unused between them.
        var order = new int[noted.Length];
        var heights = new int[noted.Length];
        for (var index = 0; index < noted.Length; index++)
        {
            order[index] = index;
            heights[index] = -(made[index] is (Bitmap glyph, Vector2) ? glyph : (Bitmap)made[index]).Height;
        }

        Array.Sort(heights, order);
        foreach (var index in order)
        {
            switch (noted[index])
            {
                case GlyphKey glyph:
                    AddGlyph(glyph, ((Bitmap, Vector2))made[index]);
                    break;
                case PanelKey panel:
                    m_Panels[panel] = Add((Bitmap)made[index]);
                    break;
                case ValueTuple<string, int, int> art:
                    m_Art[art] = Add((Bitmap)made[index]);
                    break;
            }
        }
    }

    /// <summary>
    /// Hands what was noted to other cores, largest first, and forgets it meanwhile: a frame that asks for a piece
    /// then takes it as they made it, waiting for it if need be, and with the fault that they met if they failed.
    /// </summary>
    public void RasteriseNotedAhead()
    {
        m_Noted.Sort(static (one, other) => PixelsOf(other).CompareTo(PixelsOf(one)));
        Rasterised += m_Noted.Count;
        foreach (var noted in m_Noted)
        {
            Forget(noted);
            m_MadeAhead[noted] = Task.Run(() => m_Rasterise(noted));
        }

        m_Noted.Clear();
    }

    /// <summary>Whether another core is rasterising a piece for a frame to come, or has it ready.</summary>
    internal bool IsMadeAhead(object key) => m_MadeAhead.ContainsKey(key);

    private static long PixelsOf(object noted) =>
        noted switch
        {
            ValueTuple<string, int, int> art => (long)art.Item2 * art.Item3,
            PanelKey panel => (long)panel.Width * panel.Height,
            _ => 0,
        };

    private Task<object>? TakeMadeAhead(object key) => m_MadeAhead.Remove(key, out var made) ? made : null;

    private object Make(object key)
    {
        if (TakeMadeAhead(key) is { } ahead)
        {
            return ahead.GetAwaiter().GetResult();
        }

        Rasterised++;
        return m_Rasterise(key);
    }

    /// <summary>Starts afresh once too much has piled up, as it does while the window is resized.</summary>
    public void Trim()
    {
        if (m_PixelsHeld > PIXEL_BUDGET)
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        m_Textures.ForEach(Rlgl.UnloadTexture);
        m_Textures.Clear();
        m_Glyphs.Clear();
        m_Panels.Clear();
        m_Art.Clear();
        m_MadeAhead.Clear();
        m_Room.Clear();
        m_White = null;
        m_Page = 0;
        m_PixelsHeld = 0;
    }

    // What was noted is kept boxed, as the key of a glyph, a panel or a piece of art, until it is rasterised; the
    // white texel stands in for it meanwhile, so that it is noted once.
    private Patch Note(object key)
    {
        m_Noted.Add(key);
        return White;
    }

    /// <summary>
    /// The main thread rasterises with the pool's threads, taking each next piece, or what another core made of it
    /// ahead, and waits only for the pieces that a pool thread took: a parallel loop also waited for the helpers that
    /// it had asked the pool for to begin, and with the pool busy, as it is in the frames after the launch, a frame
    /// that rasterised 10 ms of art took 75 to 110 ms.
    /// </summary>
    private static void RasteriseOnAllCores(
        object[] noted,
        Task<object>?[] ahead,
        object[] made,
        Func<object, object> rasterise
    )
    {
        var (next, left) = (-1, noted.Length);
        Exception? fault = null;
        // Not disposed: the helper that sets it may still be inside the call as the main thread goes on.
        var done = new ManualResetEventSlim();
        var helpers = Math.Min(noted.Length, Environment.ProcessorCount) - 1;
        for (var helper = 0; helper < helpers; helper++)
        {
            ThreadPool.QueueUserWorkItem(_ => TakeEach());
        }

        TakeEach();
        done.Wait();
        if (fault is not null)
        {
            ExceptionDispatchInfo.Throw(fault);
        }

        void TakeEach()
        {
            for (int index; (index = Interlocked.Increment(ref next)) < noted.Length; )
            {
                try
                {
                    made[index] = ahead[index] is { } task ? task.GetAwaiter().GetResult() : rasterise(noted[index]);
                }
                catch (Exception exception)
                {
                    Interlocked.CompareExchange(ref fault, exception, null);
                }

                if (Interlocked.Decrement(ref left) == 0)
                {
                    done.Set();
                }
            }
        }
    }

    internal static object Rasterise(object noted) =>
        noted switch
        {
            GlyphKey glyph => TextRasteriser.Rasterise(glyph),
            PanelKey panel => PanelRasteriser.Rasterise(panel),
            ValueTuple<string, int, int> art => SvgRasteriser.Rasterise(art.Item1, art.Item2, art.Item3),
            _ => throw new ArgumentException($"Nothing is rasterised from a {noted.GetType().Name}."),
        };

    private void Forget(object noted)
    {
        switch (noted)
        {
            case GlyphKey glyph:
                m_Glyphs.Remove(glyph);
                break;
            case PanelKey panel:
                m_Panels.Remove(panel);
                break;
            case ValueTuple<string, int, int> art:
                m_Art.Remove(art);
                break;
        }
    }

    private Patch AddGlyph(GlyphKey key, (Bitmap Bitmap, Vector2 Offset) glyph) =>
        m_Glyphs[key] = Add(glyph.Bitmap) with { Offset = glyph.Offset };

    private Patch AddWhite()
    {
        var patch = Add(Bitmap.Paint(4, 4, canvas => canvas.Clear(SkiaSharp.SKColors.White)));
        return patch with { Uv = new Rect(patch.Uv.Centre, patch.Uv.Centre) };
    }

    private unsafe Patch Add(Bitmap bitmap)
    {
        var size = new Vector2(bitmap.Width, bitmap.Height);
        if (Math.Max(bitmap.Width, bitmap.Height) > LARGEST_PACKED)
        {
            return new Patch(CreateTexture(bitmap), new Rect(Vector2.UnitY, Vector2.UnitX), size);
        }

        var (x, y) = Reserve(bitmap.Width + GUTTER, bitmap.Height + GUTTER);
        fixed (byte* pixels = bitmap.Pixels)
        {
            Rlgl.UpdateTexture(m_Page, x, y, bitmap.Width, bitmap.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        }

        var uv = new Rect(new Vector2(x, y + size.Y) / PAGE_SIZE, new Vector2(x + size.X, y) / PAGE_SIZE);
        return new Patch(m_Page, uv, size);
    }

    /// <summary>Finds room on the open page, opening a page if need be.</summary>
    private (int X, int Y) Reserve(int width, int height)
    {
        if (m_Page == 0 || m_Room.Reserve(width, height) is not { } place)
        {
            StartPage();
            place = m_Room.Reserve(width, height)!.Value;
        }

        // Each piece has a transparent gutter on its left and above it, so that its neighbours never bleed into it.
        return (place.X + GUTTER, place.Y + GUTTER);
    }

    // A blank page's pixels come from the system, already cleared, rather than from the collector's heap: 16 MB
    // there is a large object, and its collection stopped the frame that first drew a screen.
    private unsafe void StartPage()
    {
        var pixels = NativeMemory.AllocZeroed((nuint)PAGE_SIZE * PAGE_SIZE * 4);
        try
        {
            m_Page = CreateTexture(pixels, PAGE_SIZE, PAGE_SIZE);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }

        m_Room.Clear();
    }

    private unsafe uint CreateTexture(Bitmap bitmap)
    {
        fixed (byte* pixels = bitmap.Pixels)
        {
            return CreateTexture(pixels, bitmap.Width, bitmap.Height);
        }
    }

    private unsafe uint CreateTexture(void* pixels, int width, int height)
    {
        var id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Mipmaps = 1 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        m_Textures.Add(id);
        m_PixelsHeld += width * height;
        return id;
    }
}
