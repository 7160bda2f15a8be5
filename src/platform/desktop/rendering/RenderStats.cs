namespace Stage.Desktop;

/// <summary>What the last frame sent to the graphics card: the cameras' meshes, shadows and portraits included, and the canvases' quads apart.</summary>
public sealed class RenderStats
{
    public int Triangles { get; private set; }
    public int DrawCalls { get; private set; }

    /// <summary>The canvases' textured quads, and the draw calls that they took.</summary>
    public int Quads { get; private set; }
    public int QuadDrawCalls { get; private set; }

    /// <summary>The glyphs, panels and pieces of art that the canvases had to rasterise.</summary>
    public int Rasterised { get; private set; }

    public override string ToString() =>
        $"{Triangles:N0} triangles in {DrawCalls} draw calls, {Quads:N0} quads in {QuadDrawCalls}";

    internal void Reset() => (Triangles, DrawCalls, Quads, QuadDrawCalls, Rasterised) = (0, 0, 0, 0, 0);

    internal void CountCall(int indices) => (Triangles, DrawCalls) = (Triangles + indices / 3, DrawCalls + 1);

    internal void CountQuad() => Quads++;

    internal void CountQuadCall() => QuadDrawCalls++;

    internal void CountRasterised(int pieces) => Rasterised += pieces;
}
