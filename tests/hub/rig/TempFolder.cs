namespace Vosk.Hub.Tests;

/// <summary>A data folder that outlives a device, for a restart.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("corvane-hub-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
