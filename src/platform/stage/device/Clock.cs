namespace Stage;

/// <summary>A device's time. It only moves when the device is stepped.</summary>
public sealed class Clock
{
    /// <summary>After a stall the game goes on from where it was, rather than leaping ahead.</summary>
    private const float LONGEST_FRAME = 1f / 3f;

    private double m_UnsteppedSeconds;

    public float Scale { get; set; } = 1f;
    public int Frame { get; private set; }
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public double Now { get; private set; }
    public double RealNow { get; private set; }
    public float FixedStepProgress => (float)(m_UnsteppedSeconds / Time.FIXED_STEP);

    internal void Advance(float seconds)
    {
        Frame++;
        RealDelta = seconds;
        RealNow += seconds;
        Delta = MathF.Min(seconds, LONGEST_FRAME) * Scale;
        Now += Delta;
        m_UnsteppedSeconds += Delta;
    }

    internal bool TakeFixedStep()
    {
        if (m_UnsteppedSeconds < Time.FIXED_STEP)
        {
            return false;
        }

        m_UnsteppedSeconds -= Time.FIXED_STEP;
        return true;
    }
}
