using System.Diagnostics.CodeAnalysis;

namespace Vosk.Hub;

/// <summary>What only the operating system knows about notifications.</summary>
public interface IPushNotificationNativeBridge
{
    bool HasNotificationPermission { get; }

    void OpenAppSettings();

    /// <summary>The data of the notification that opened the app, once.</summary>
    bool TryGetNotificationArgs([NotNullWhen(true)] out Dictionary<string, string>? args);
}

/// <summary>For a system that has no notifications.</summary>
public sealed class NullPushNotificationNativeBridge : IPushNotificationNativeBridge
{
    public bool HasNotificationPermission => false;

    public void OpenAppSettings() { }

    public bool TryGetNotificationArgs(out Dictionary<string, string> args)
    {
        args = [];
        return false;
    }
}
