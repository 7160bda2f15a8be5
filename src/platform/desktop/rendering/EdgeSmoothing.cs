using System.Numerics;

namespace Stage.Desktop;

/// <summary>
/// Lays a picture drawn with one sample to a pixel over a target, and smooths its edges on the way. On a software
/// renderer that costs a small part of what drawing every pixel four times over would.
/// </summary>
/// <remarks>
/// A software renderer works through both ways of each branch of a shader, so the pixels on an edge are found first
/// and marked in the target's depth buffer; the depth test then keeps the search for the edges' ends off the others.
/// </remarks>
internal sealed unsafe class EdgeSmoothing : IDisposable
{
    private readonly ShaderProgram m_Finding = Compile("#define FINDING\n");
    private readonly ShaderProgram m_Smoothing = Compile("");
    private readonly uint m_Triangle = Gl.Make(Gl.GenVertexArrays);

    /// <summary>Lays the picture over a target of the same size that has a depth buffer, and leaves that bound.</summary>
    public void Draw(Framebuffer picture, Framebuffer target) =>
        Draw(picture, target, ScreenBox.Whole(target.Width, target.Height));

    /// <inheritdoc cref="Draw(Framebuffer, Framebuffer)"/>
    /// <param name="drawn">
    /// Where the picture may be other than clear, with the pixels beside it: a clear pixel with nothing beside it
    /// leaves the target as it was, so the rest is not gone over.
    /// </param>
    public void Draw(Framebuffer picture, Framebuffer target, ScreenBox drawn)
    {
        target.Bind();
        if (drawn.IsEmpty)
        {
            return;
        }

        var isWhole = drawn.Covers(target.Width, target.Height);
        if (!isWhole)
        {
            Gl.Enable(Gl.SCISSOR_TEST);
            Gl.Scissor(drawn.Left, drawn.Bottom, drawn.Right - drawn.Left, drawn.Top - drawn.Bottom);
        }

        Gl.Enable(Gl.BLEND);
        Gl.BlendFunc(Gl.ONE, Gl.ONE_MINUS_SRC_ALPHA);
        Gl.Disable(Gl.CULL_FACE);
        Gl.Enable(Gl.DEPTH_TEST);
        Gl.ActiveTexture(Gl.TEXTURE0);
        Gl.BindTexture(Gl.TEXTURE_2D, picture.Texture);
        Gl.BindVertexArray(m_Triangle);
        var texel = new Vector4(1f / picture.Width, 1f / picture.Height, 0f, 0f);

        Gl.DepthFunc(Gl.ALWAYS);
        Gl.DepthMask(1);
        Cover(m_Finding, texel);

        // The whole view stands halfway into the depth buffer, in front of the edges only.
        Gl.DepthFunc(Gl.LESS);
        Gl.DepthMask(0);
        Cover(m_Smoothing, texel);

        Gl.DepthMask(1);
        Gl.DepthFunc(Gl.LEQUAL);
        Gl.BindVertexArray(0);
        if (!isWhole)
        {
            Gl.Disable(Gl.SCISSOR_TEST);
        }
    }

    public void Dispose()
    {
        m_Finding.Dispose();
        m_Smoothing.Dispose();
        Gl.Free(Gl.DeleteVertexArrays, m_Triangle);
    }

    private static void Cover(ShaderProgram program, Vector4 texel)
    {
        program.Use();
        program.Set("u_Texel", texel);
        Gl.DrawArrays(Gl.TRIANGLES, 0, 3);
    }

    private static ShaderProgram Compile(string switches)
    {
        var header = "#version 330 core\n" + switches;
        return new ShaderProgram(
            header + ShaderProgram.Source("smoothing.vert"),
            header + ShaderProgram.Source("smoothing.frag")
        );
    }
}
