using Stage;
using Stage.Testing;

namespace Corvane.Tests;

/// <summary>A device and a factory, for tests that need a living mouse.</summary>
public abstract class MouseFixture : IDisposable
{
    protected static readonly DataProvider Data = DataProvider.Load();

    protected TestDevice Device { get; } = new();
    protected MouseViewFactory Factory { get; } = new(Data, new PlayerAssetManager());

    public void Dispose()
    {
        Device.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static MouseCustomInfo Outfit(params (MouseAccessoryType Slot, string Id)[] items) =>
        new() { m_AccessoryIds = items.ToDictionary() };

    /// <summary>Everything that is drawn for an element just now.</summary>
    protected static List<Mesh> MeshesOf(Component view) =>
        [.. view.Element.FindAllBelow<MeshRenderer>().Where(part => part.IsRunning).Select(part => part.Mesh)];

    protected MouseView Mouse(params (MouseAccessoryType Slot, string Id)[] items) =>
        Device.Scenes.Persistent.Add(Factory.CreateMouseView(Outfit(items)));
}
