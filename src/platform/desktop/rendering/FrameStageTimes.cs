using System.Diagnostics;

namespace Stage.Desktop;

/// <summary>The stages of drawing a frame, in their order.</summary>
public enum FrameStage
{
    Shadows,
    Textures,
    Cameras,
    Smoothing,
    Canvases,
}

/// <summary>
/// Adds up how long each stage of drawing took, for a benchmark. Each stage waits for the graphics card to finish it,
/// which a software renderer would otherwise overlap with what comes next, so the stages add up to more than a frame.
/// </summary>
public sealed unsafe class FrameStageTimes
{
    private readonly double[] m_Milliseconds = new double[Enum.GetValues<FrameStage>().Length];
    private long m_Since;

    public int Frames { get; private set; }

    public double PerFrame(FrameStage stage) => Frames == 0 ? 0 : m_Milliseconds[(int)stage] / Frames;

    public void Clear()
    {
        Array.Clear(m_Milliseconds);
        Frames = 0;
    }

    public override string ToString() =>
        string.Join("  ", Enum.GetValues<FrameStage>().Select(stage => $"{stage} {PerFrame(stage):F1}"));

    internal void Begin()
    {
        Gl.Finish();
        m_Since = Stopwatch.GetTimestamp();
        Frames++;
    }

    internal void End(FrameStage stage)
    {
        Gl.Finish();
        var now = Stopwatch.GetTimestamp();
        m_Milliseconds[(int)stage] += Stopwatch.GetElapsedTime(m_Since, now).TotalMilliseconds;
        m_Since = now;
    }
}
