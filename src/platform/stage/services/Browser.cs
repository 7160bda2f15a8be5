namespace Stage;

/// <summary>Opens web and mail addresses outside the game. Any other kind could start a program, and is refused.</summary>
public static class Browser
{
    /// <summary>The window listens to this and opens the address; a test listens and notes it.</summary>
    public static event Action<Uri>? Opening
    {
        add => PerDevice.Get<State>().Listeners += value;
        remove => PerDevice.Get<State>().Listeners -= value;
    }

    public static bool Open(string url)
    {
        if (
            !Uri.TryCreate(url, UriKind.Absolute, out var address)
            || address.Scheme is not ("http" or "https" or "mailto")
        )
        {
            Log.Warning("WARNING - Refused to open an address that is neither web nor mail");
            return false;
        }

        PerDevice.Get<State>().Listeners?.Invoke(address);
        return true;
    }

    private sealed class State
    {
        public Action<Uri>? Listeners { get; set; }
    }
}
