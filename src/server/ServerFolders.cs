namespace Corvane.Server;

/// <summary>Where the server keeps what it writes, and where it finds what it serves.</summary>
public sealed record ServerFolders(string Data)
{
    public static string DefaultData =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create
            ),
            "Velmora",
            "CorvaneServer"
        );

    public static string Content => Path.Combine(AppContext.BaseDirectory, "content", "server");

    /// <summary>Creates the data folder for its owner alone: it holds accounts and unsent mail.</summary>
    public static ServerFolders Create(string data)
    {
        var folder = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(data)
            : Directory.CreateDirectory(
                data,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );
        return new ServerFolders(folder.FullName);
    }
}
