using Stage.Testing;
using Vosk.Storage;

namespace Corvane.Tests;

/// <summary>A device with empty storage.</summary>
public abstract class MetagameRig : IDisposable
{
    protected MetagameRig()
    {
        PersistentStorage.Init(new PreferencesPersistentStorage());
        Local = new MetagameLocalSaveManager(Storage);
    }

    protected TestDevice Device { get; } = new();
    protected StorageManager Storage { get; } = new();
    protected MetagameLocalSaveManager Local { get; }

    public void Dispose()
    {
        Device.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static MouseCustomInfo Wearing(string hat)
    {
        var outfit = new MouseCustomInfo();
        outfit.Reset();
        outfit.ReplaceAccessory(MouseAccessoryType.Hat, hat);
        return outfit;
    }
}
