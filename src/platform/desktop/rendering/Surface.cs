using System.Numerics;

namespace Stage.Desktop;

/// <summary>The switches that the surface shader is compiled with.</summary>
[Flags]
internal enum Variant
{
    Unlit = 0,
    PixelLit = 1,
    VertexLit = 2,
    Shadowed = 4,
    Textured = 8,
    Outline = 16,
    Depth = 32,
}

/// <summary>The state that a draw call needs. Copies of a mesh with equal surfaces are drawn in one call.</summary>
/// <param name="HiddenSide">The side of a triangle that is not drawn, if any.</param>
internal readonly unsafe record struct Surface(Variant Variant, uint HiddenSide)
{
    public Blending Blending { get; init; }
    public bool IsAlwaysOnTop { get; init; }
    public bool IsMirrored { get; init; }
    public uint Texture { get; init; }
    public Finish Finish { get; init; }
    public float Ceiling { get; init; } = float.MaxValue;
    public Vector4 Tiling { get; init; }
    public Colour Flash { get; init; }

    /// <summary>The same surface lit only at its vertices, if it has nothing that needs lighting pixel by pixel.</summary>
    public Surface? VertexLit =>
        (Variant & ~Variant.Shadowed) == Variant.PixelLit && Blending == Blending.Solid && HiddenSide == Gl.BACK
            ? this with
            {
                Variant = Variant & ~Variant.PixelLit | Variant.VertexLit,
            }
            : null;

    /// <summary>Sets the graphics card up for this surface, given the one that it is set up for.</summary>
    public void Apply(ShaderProgram program, in Surface? previous)
    {
        var isSolid = Blending == Blending.Solid;
        if (
            previous is not { } last
            || (last.Blending, last.IsAlwaysOnTop, last.HiddenSide, last.IsMirrored)
                != (Blending, IsAlwaysOnTop, HiddenSide, IsMirrored)
        )
        {
            Gl.Set(Gl.BLEND, !isSolid);
            Gl.DepthMask((byte)(isSolid ? 1 : 0));
            Gl.Set(Gl.DEPTH_TEST, !IsAlwaysOnTop);
            Gl.Set(Gl.CULL_FACE, HiddenSide != Gl.NONE);
            Gl.CullFace(HiddenSide == Gl.FRONT ? Gl.FRONT : Gl.BACK);

            // The stage's world is left-handed, so its triangles wind clockwise.
            Gl.FrontFace(IsMirrored ? Gl.CCW : Gl.CW);
        }

        if (Texture != 0)
        {
            Gl.BindTexture(Gl.TEXTURE_2D, Texture);
            program.Set("u_Tiling", Tiling);
        }

        program.Set("u_Finish", new Vector4(Finish.Gloss, Finish.Metal, Finish.Glow, Ceiling));
        program.Set("u_Flash", Flash.ToVector());
        program.Set("u_Blending", new Vector4(Blending == Blending.Additive ? 0f : 1f, isSolid ? 1f : 0f, 0f, 0f));
    }
}
