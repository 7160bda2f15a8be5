using System.Text;

namespace Stage;

/// <summary>The one folder that holds all of a player's files.</summary>
public static class DataFolder
{
    public static string Root => Device.Current.Options.DataFolder;

    /// <summary>Where this system keeps an application's files.</summary>
    public static string UsualPlace(string application) =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            application
        );

    /// <summary>
    /// Raised with the path before each change made here to a file. Nothing in the game listens: a test stops the
    /// game there, as a kill would, to see what the next start finds.
    /// </summary>
    public static event Action<string>? Changing
    {
        add => PerDevice.Get<Watchers>().Changing += value;
        remove => PerDevice.Get<Watchers>().Changing -= value;
    }

    public static string PathOf(params ReadOnlySpan<string> parts) => Path.Combine([Root, .. parts]);

    public static void Replace(string path, string text) => Replace(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes a file so that, whenever the game is killed, it holds either the old bytes or the new.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, bool isOwnerOnly = false)
    {
        PerDevice.Get<Watchers>().Changing?.Invoke(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (isOwnerOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        var draft = path + ".new";
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }

    public static void Delete(string path)
    {
        PerDevice.Get<Watchers>().Changing?.Invoke(path);
        File.Delete(path);
    }

    /// <summary>Whether an exception is the disk's doing (full, read-only, missing) rather than the program's.</summary>
    public static bool IsDiskFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private sealed class Watchers
    {
        public Action<string>? Changing { get; set; }
    }
}
