using Stage;

namespace Corvane;

/// <summary>Limits a touch screen to one finger. The stage reports a single pointer in any case.</summary>
public sealed class MultiTouchManager : Component
{
    public bool IsMultiTouchEnabled { get; private set; } = true;

    public void Disable() => IsMultiTouchEnabled = false;
}
