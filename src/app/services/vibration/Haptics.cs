namespace Corvane;

/// <summary>A device's vibration motor.</summary>
public interface IHaptics
{
    bool IsSupported { get; }

    void PlayConstant(float amplitude, float frequency, float duration);

    void PlayEmphasis(float amplitude, float frequency);

    void Stop();
}

/// <summary>A desktop computer has nothing to shake.</summary>
public sealed class NoHaptics : IHaptics
{
    public bool IsSupported => false;

    public void PlayConstant(float amplitude, float frequency, float duration) { }

    public void PlayEmphasis(float amplitude, float frequency) { }

    public void Stop() { }
}
