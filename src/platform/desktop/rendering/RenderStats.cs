namespace Stage.Desktop;

/// <summary>What the last frame's cameras sent to the graphics card, shadows and portraits included.</summary>
public sealed class RenderStats
{
    public int Triangles { get; private set; }
    public int DrawCalls { get; private set; }

    public override string ToString() => $"{Triangles:N0} triangles in {DrawCalls} draw calls";

    internal void Reset() => (Triangles, DrawCalls) = (0, 0);

    internal void CountCall(int indices) => (Triangles, DrawCalls) = (Triangles + indices / 3, DrawCalls + 1);
}
