using System.Numerics;
using Raylib_cs;
using Stage.UI;

namespace Stage.Desktop;

/// <summary>Gathers textured quads in screen pixels; they are drawn together until the texture or the clip changes.</summary>
internal sealed class QuadBatch(RenderStats stats)
{
    private const uint NO_TEXTURE = uint.MaxValue;

    private Rect m_Clip;

    // The texture of the draw call under way; a quad of another one starts the next call.
    private uint m_Texture = NO_TEXTURE;

    /// <summary>While it is set, quads and clips are let go, and nothing is drawn.</summary>
    public bool IsDry { get; set; }

    /// <summary>From the coordinates of the quads to come to the screen's.</summary>
    public Matrix3x2 Transform { get; set; }

    public void Begin(Rect screen)
    {
        Flush();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, screen.Width, 0, screen.Height, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableScissorTest();
        m_Clip = default;
        ClipTo(screen);
    }

    public void End()
    {
        Flush();
        Rlgl.SetTexture(0);
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    public void ClipTo(Rect clip)
    {
        if (!IsDry && clip != m_Clip)
        {
            m_Clip = clip;
            Flush();
            var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(clip.Max));
            Rlgl.Scissor((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
        }
    }

    public void Add(uint texture, Rect uv, Rect area, Colour tint)
    {
        if (IsDry)
        {
            return;
        }

        BeginQuad(texture, tint);
        Vertex(uv.Min, area.Min);
        Vertex(new Vector2(uv.Max.X, uv.Min.Y), new Vector2(area.Max.X, area.Min.Y));
        Vertex(uv.Max, area.Max);
        Vertex(new Vector2(uv.Min.X, uv.Max.Y), new Vector2(area.Min.X, area.Max.Y));
        Rlgl.End();
    }

    /// <summary>Adds what a fan from the middle of the area covers. The rim's points are fractions of the area.</summary>
    public void AddFan(uint texture, Rect uv, Rect area, Colour tint, ReadOnlySpan<Vector2> rim)
    {
        if (IsDry)
        {
            return;
        }

        for (var index = 0; index + 1 < rim.Length; index += 2)
        {
            BeginQuad(texture, tint);
            Vertex(uv.Centre, area.Centre);
            for (var step = 0; step < 3; step++)
            {
                var point = rim[Math.Min(index + step, rim.Length - 1)];
                Vertex(uv.At(point), area.At(point));
            }

            Rlgl.End();
        }
    }

    private void BeginQuad(uint texture, Colour tint)
    {
        if (Rlgl.CheckRenderBatchLimit(4))
        {
            m_Texture = NO_TEXTURE;
        }

        if (texture != m_Texture)
        {
            m_Texture = texture;
            stats.CountQuadCall();
        }

        stats.CountQuad();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        var premultiplied = Vector4.Clamp(new Vector4(tint.R, tint.G, tint.B, 1) * tint.A, Vector4.Zero, Vector4.One);
        Rlgl.Color4f(premultiplied.X, premultiplied.Y, premultiplied.Z, premultiplied.W);
    }

    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        m_Texture = NO_TEXTURE;
    }

    private void Vertex(Vector2 uv, Vector2 point)
    {
        var onScreen = Vector2.Transform(point, Transform);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(onScreen.X, onScreen.Y, 0);
    }
}
