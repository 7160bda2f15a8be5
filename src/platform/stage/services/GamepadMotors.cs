namespace Stage;

/// <summary>The two motors of a gamepad: a heavy one that rumbles and a light one that buzzes.</summary>
public interface IGamepadMotors
{
    /// <summary>Whether a gamepad is plugged in whose motors can be driven.</summary>
    bool HasMotors { get; }

    /// <summary>Runs both motors for a while, each from 0 (still) to 1 (flat out).</summary>
    void Rumble(float heavy, float light, float seconds);

    void Stop();
}

/// <summary>The gamepad's motors; with no window, or on a machine that cannot drive them, none.</summary>
public static class GamepadMotors
{
    public static IGamepadMotors Current => PerDevice.Get<State>().Motors;

    public static void Use(IGamepadMotors motors) => PerDevice.Get<State>().Motors = motors;

    private sealed class State
    {
        public IGamepadMotors Motors { get; set; } = new None();
    }

    private sealed class None : IGamepadMotors
    {
        public bool HasMotors => false;

        public void Rumble(float heavy, float light, float seconds) { }

        public void Stop() { }
    }
}
