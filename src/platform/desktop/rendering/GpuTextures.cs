/*
 * Gives textures their names on the graphics card, making what lies behind a name on demand. An
 * ordinary texture is rasterised on the processor, uploaded as a Picture and kept in one cache. A
 * render texture has a Framebuffer in a second cache, which TargetFor fills and NameOf only looks
 * up. A disposed texture, or a render texture with no target yet, gets the name of a shared
 * one-pixel picture, so callers can bind the result without a check.
 */
using SkiaSharp;

namespace Stage.Desktop;

/// <summary>Makes the pixels of the stage's textures when they are first drawn, premultiplied.</summary>
internal sealed class GpuTextures : IDisposable
{
    /// <summary>
    /// A share of the texture's height: lettering 100 pixels high gets an outline 9 pixels wide.
    /// </summary>
    private const float TEXT_OUTLINE = 0.09f;

    private static readonly Bitmap s_Nothing = new(1, 1, new byte[4]);

    private readonly GpuCache<Texture, Picture> m_Pictures = new(texture => new Picture(
        Rasterise(texture),
        texture is ArtTexture
    ));
    private readonly GpuCache<RenderTexture, Framebuffer> m_Targets = new(texture =>
        Framebuffer.OfPicture(texture.Width, texture.Height)
    );
    private readonly Picture m_Nothing = new(s_Nothing, repeats: false);

    public int Count => m_Pictures.Count + m_Targets.Count;

    /// <summary>A render texture has its bottom row first, any other its top row.</summary>
    public uint NameOf(Texture texture) =>
        texture switch
        {
            { IsDisposed: true } => m_Nothing.Name,
            RenderTexture target => m_Targets.Find(target)?.Texture ?? m_Nothing.Name,
            _ => m_Pictures.Get(texture).Name,
        };

    /// <summary>
    /// Lettering is rasterised from its height alone, so its width is known only from the finished
    /// bitmap, and asking may rasterise and upload it. A bitmap of 200 by 50 gives 4.
    /// </summary>
    public float AspectOf(Texture texture) =>
        texture is TextTexture ? m_Pictures.Get(texture).Aspect : (float)texture.Width / texture.Height;

    public Framebuffer TargetFor(RenderTexture texture) => m_Targets.Get(texture);

    /// <returns>How many textures it freed.</returns>
    public int Sweep() => m_Pictures.Sweep() + m_Targets.Sweep();

    public void Dispose()
    {
        m_Pictures.Dispose();
        m_Targets.Dispose();
        m_Nothing.Dispose();
    }

    private static Bitmap Rasterise(Texture texture) =>
        texture switch
        {
            ArtTexture art => SvgRasteriser.Rasterise(art.Art, art.Width, art.Height),
            TextTexture { Lettering: var (text, colour, outline) } => TextRasteriser.Rasterise(
                text,
                texture.Height,
                colour,
                outline,
                outline.A > 0f ? texture.Height * TEXT_OUTLINE : 0f,
                lent: true
            ),
            EncodedTexture encoded => Decode(encoded),
            _ => s_Nothing,
        };

    /// <summary>
    /// The image is drawn unscaled from the top left corner. Bytes that cannot be decoded give the
    /// transparent pixel.
    /// </summary>
    private static Bitmap Decode(EncodedTexture texture)
    {
        using var image = SKImage.FromEncodedData(texture.Bytes);
        return image == null
            ? s_Nothing
            : Bitmap.Paint(
                texture.Width,
                texture.Height,
                canvas => canvas.DrawImage(image, 0f, 0f, SKSamplingOptions.Default),
                lent: true
            );
    }

    private sealed unsafe class Picture : IDisposable
    {
        public Picture(Bitmap bitmap, bool repeats)
        {
            Aspect = (float)bitmap.Width / bitmap.Height;
            // The upload below goes to whichever texture is bound, so it relies on MakeTexture
            // leaving the new one bound.
            Name = Gl.MakeTexture(Gl.LINEAR_MIPMAP_LINEAR, repeats ? Gl.REPEAT : Gl.CLAMP_TO_EDGE);
            fixed (byte* pixels = bitmap.Pixels)
            {
                Gl.TexImage2D(
                    Gl.TEXTURE_2D,
                    0,
                    Gl.RGBA8,
                    bitmap.Width,
                    bitmap.Height,
                    0,
                    Gl.RGBA,
                    Gl.UNSIGNED_BYTE,
                    pixels
                );
            }

            // The minifying filter reads the smaller levels, and without them the texture would be
            // incomplete.
            Gl.GenerateMipmap(Gl.TEXTURE_2D);
            // Only now, as the upload has copied the pixels; the bitmap must not be read after
            // this.
            bitmap.GiveBack();
        }

        public uint Name { get; }
        public float Aspect { get; }

        public void Dispose() => Gl.Free(Gl.DeleteTextures, Name);
    }
}
