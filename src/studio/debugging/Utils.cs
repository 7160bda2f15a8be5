using System.Text.RegularExpressions;
using Stage;
using Application = Vosk.FileSystem.Application;
using Directory = Vosk.FileSystem.Directory;
using File = Vosk.FileSystem.File;

namespace Vosk.Debugging;

public enum EDebugFileTypes
{
    DeviceLog = 0,
    TrackFile = 1,
    GameData = 2,
    Screenshot = 3,
    StructuredErrors = 4,
    Benchmark = 5,
    Debug = 6,
}

/// <summary>The files of debug sessions: one folder for each run, which stays so that it can be reported later.</summary>
public static class Utils
{
    private const string WIDE = @"\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF";
    private const string ATOM = $@"[a-z\d{WIDE}!#$%&'*+\-/=?^_`{{|}}~]+";
    private const string SPACE = @"(([ \t]*\r\n)?[ \t]+)?";
    private const string QUOTED =
        $@"""({SPACE}([\x01-\x08\x0B\x0C\x0E-\x1F\x7F!\x23-\x5B\x5D-\x7E{WIDE}]|\\[\x01-\x09\x0B-\x7F{WIDE}]))*{SPACE}""";
    private const string INNER = $@"[a-z\d{WIDE}\-._~]*";
    private const string LABEL = $@"[a-z\d{WIDE}]({INNER}[a-z\d{WIDE}])?";
    private const string TOP_LABEL = $"[a-z{WIDE}]({INNER}[a-z{WIDE}])?";

    private static readonly Lazy<Regex> s_EmailAddress = new(() =>
        new Regex(
            $@"^({ATOM}(\.{ATOM})*|{QUOTED})@({LABEL}\.)+{TOP_LABEL}\.?$",
            RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.NonBacktracking
        )
    );

    private static OrderedDictionary<string, EDebugFileTypes> Files => PerDevice.Get<Register>().Files;

    public static string GetSessionsDir() => Application.persistentDataPath + "/sessions/";

    public static string GetFilePath(string session, string file) => $"{GetSessionsDir()}{session}/{file}";

    public static void AppendToFile(string session, string file, string text, EDebugFileTypes type) =>
        File.AppendAllText(Prepare(session, file, type), text);

    public static void WriteFileContents(string session, string file, string content, EDebugFileTypes type) =>
        File.WriteAllText(Prepare(session, file, type), content);

    public static string GetFileContents(string session, string file) =>
        File.Exists(GetFilePath(session, file)) ? File.ReadAllText(GetFilePath(session, file)) : "";

    public static void CopyFile(string fullPath, string session, string name, EDebugFileTypes type) =>
        File.Copy(fullPath, Prepare(session, name, type));

    /// <summary>The path that the picture will have once the frame has been drawn.</summary>
    public static string TakeScreenshot(string session, string name, bool attach)
    {
        var path = Prepare(session, name, attach ? EDebugFileTypes.Screenshot : null);
        Display.Current.TakeScreenshot(screenshot => File.WriteAllBytes(path, screenshot.ToPng()));
        return path;
    }

    /// <summary>Oldest first, since a session's name starts with its time.</summary>
    public static string[] GetSessionDirNames() =>
        Directory.Exists(GetSessionsDir()) ? NamesOf(Directory.GetDirectories(GetSessionsDir())) : [];

    /// <summary>A session's files; for no session, the names of those written in this run.</summary>
    public static string[] GetFiles(string? sessionId, bool fullPath)
    {
        if (string.IsNullOrEmpty(sessionId))
        {
            return [.. Files.Keys];
        }

        var paths = Directory.GetFiles(GetSessionsDir() + sessionId);
        return fullPath ? paths : NamesOf(paths);
    }

    public static bool IsValidEmailAddress(string address) => s_EmailAddress.Value.IsMatch(address);

    internal static string[] NamesOf(string[] paths) =>
        [.. paths.Select(path => Path.GetFileName(path)).Order(StringComparer.Ordinal)];

    /// <summary>A name for a file of this run, such as Log_20260102030405006_Corvane.txt.</summary>
    internal static string NewFileName(string kind, string extension) =>
        $"{kind}_{DebugSystem.Now("yyyyMMddHHmmssfff")}_{BuildMetadata.PRODUCT_NAME}.{extension}";

    private static string Prepare(string session, string file, EDebugFileTypes? type)
    {
        Directory.CreateDirectory(GetSessionsDir() + session);
        if (type is { } known)
        {
            Files.TryAdd(file, known);
        }

        return GetFilePath(session, file);
    }

    private sealed class Register
    {
        public OrderedDictionary<string, EDebugFileTypes> Files { get; } = [];
    }
}
