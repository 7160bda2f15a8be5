namespace Flisk;

/// <summary>Relays the sign-in errors of the hub's television skin to whoever shows them.</summary>
public static class FliskSkyErrorCallbacks
{
    public static event Action<string>? OnLoginError
    {
        add => Current.LoginError += value;
        remove => Current.LoginError -= value;
    }

    public static event Action<string>? OnUserError
    {
        add => Current.UserError += value;
        remove => Current.UserError -= value;
    }

    private static Listeners Current => PerDevice.Get<Listeners>();

    public static void SendLoginError(string text) => Current.LoginError?.Invoke(text);

    public static void SendUserError(string text) => Current.UserError?.Invoke(text);

    private sealed class Listeners
    {
        public Action<string>? LoginError { get; set; }
        public Action<string>? UserError { get; set; }
    }
}
