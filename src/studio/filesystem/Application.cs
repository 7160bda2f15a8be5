using Stage;

namespace Vosk.FileSystem;

/// <summary>Where the studio's file layer keeps what must last.</summary>
public static class Application
{
    /// <summary>The device's data folder, unless the platform has chosen another.</summary>
    public static string persistentDataPath
    {
        get => PerDevice.Get<Override>().Path ?? DataFolder.Root;
        set => PerDevice.Get<Override>().Path = value;
    }

    private sealed class Override
    {
        public string? Path { get; set; }
    }
}
