using Stage;
using Stage.Testing;
using Vosk.Storage;
using Vosk.Storage.Serializers;

namespace Corvane.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly StorageManager m_Storage = new();

    public StorageTests() => PersistentStorage.Init(new PreferencesPersistentStorage());

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void ValuesKeepTheirStoredForms()
    {
        m_Storage.SetStringArray("texts", ["a", "", "b"]);
        m_Storage.SetEnumArray("days", [DayOfWeek.Monday, (DayOfWeek)9]);
        m_Storage.SetInt("two", 2);
        m_Storage.SetString("json", "EMPTY");

        Assert.Equal("a||b", Preferences.GetString("texts"));
        Assert.Equal(["a", "", "b"], m_Storage.GetStringArray("texts"));
        Assert.Equal([DayOfWeek.Monday, (DayOfWeek)9], m_Storage.GetEnumArray<DayOfWeek>("days"));
        Assert.Empty(m_Storage.GetStringArray("missing"));
        Assert.False(m_Storage.GetBool("two", true));
        Assert.Equal(7, m_Storage.GetJSON("json", 7));
    }

    [Fact]
    public void ADevelopersKeysAreKeptApart()
    {
        m_Storage.SetBool("Seen", true);
        WhoAmI.m_Id = "Dev";
        Assert.False(m_Storage.HasKey("Seen"));

        m_Storage.SetInt("Count", 3);
        Assert.Equal(3, Preferences.GetInt("DevCount"));
    }

    [Fact]
    public void NamedSavesAreRegisteredOnceAndInOrder()
    {
        var saves = new PreferencesSaveGameSystem<string>(new BinarySerializer<string>(), "save_");
        saves.SaveGame("first", "b");
        saves.SaveGame("other", "a");
        saves.SaveGame("second", "b");
        saves.DeleteGame("never saved");
        Assert.Equal(["save_b", "save_a"], saves.GetSaveNames());
        Assert.Equal("second", saves.LoadGame("b"));

        saves.DeleteGame("b");
        Assert.Equal(["save_a"], saves.GetSaveNames());
        Assert.Null(saves.LoadGame("b"));
    }
}
