using Stage;

namespace Corvane;

/// <summary>Owns the speed of game time in a match: normal, fast-forward or paused.</summary>
public sealed class GameSpeedController : Component
{
    public const float NORMAL_GAME_SPEED = 1f;
    public const float FAST_FORWARD_SPEED_MULTIPLIER = 2.5f;

    /// <summary>The one listener, told the time scale and whether that is fast-forward.</summary>
    public Action<float, bool>? OnSpeedChanged { get; set; }

    /// <summary>Whether the HUD offers fast-forward, which it does only offline.</summary>
    public bool IsFastForwardAllowed { get; set; }

    public bool IsFastForwardEnabled { get; private set; }

    public void FastForward() => Run(isFast: true);

    public void ReturnToNormalSpeed() => Run(isFast: false);

    public void Pause()
    {
        Time.Scale = 0f;
        OnSpeedChanged?.Invoke(Time.Scale, false);
    }

    public bool ToggleFastForward()
    {
        Run(!IsFastForwardEnabled);
        return IsFastForwardEnabled;
    }

    protected override void OnCreate() => Time.Scale = NORMAL_GAME_SPEED;

    private void Run(bool isFast)
    {
        Time.Scale = isFast ? FAST_FORWARD_SPEED_MULTIPLIER : NORMAL_GAME_SPEED;
        IsFastForwardEnabled = isFast;
        OnSpeedChanged?.Invoke(Time.Scale, isFast);
    }
}
