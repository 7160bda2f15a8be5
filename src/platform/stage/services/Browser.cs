using System.Diagnostics.CodeAnalysis;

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

    /// <summary>The window found no browser for an address. The player is told of it once a screen can say so.</summary>
    public static void ReportUnopened(Uri address)
    {
        Log.Alert($"No browser could be opened for {address.GetLeftPart(UriPartial.Path)}");
        PerDevice.Get<State>().Unopened.Enqueue(address);
    }

    public static bool TryTakeUnopened([NotNullWhen(true)] out Uri? address) =>
        PerDevice.Get<State>().Unopened.TryDequeue(out address);

    private sealed class State
    {
        public Action<Uri>? Listeners { get; set; }
        public Queue<Uri> Unopened { get; } = [];
    }
}
