/*
 * Checks how data is kept on disk: the scrambled format, the local store with its spare files, and
 * the protected store for tokens and keys. The tests damage real files in the device's data folder
 * and then read through the store, because that read is what repairs, drops or sets aside a broken
 * file. Trouble that the player should hear of is collected in DiskTroubles, which the tests empty
 * with TryTakeUntold. Protected stores take the path of a key file, kept in a separate folder
 * here.
 */
using CsCheck;
using Stage;
using Stage.Testing;

namespace Vosk.Hub.Tests;

public sealed class StorageTests
{
    [Fact]
    public void ScramblingHasItsFileFormatAndComesUndone()
    {
        // Fixes the stored bytes themselves: a round trip would still pass if both directions
        // changed together, but files saved earlier could no longer be read.
        Assert.Equal([0x01, 0x04, 0x62, 0x63, 0x61], ByteScrambler.Scramble("abc", 4));
        // The range stops just below U+D800, where the surrogates begin; one of those alone is no
        // valid text and would not survive encoding.
        Gen.Select(Gen.String[Gen.Char[' ', '\ud7ff']], Gen.Byte)
            .Sample((text, passes) => ByteScrambler.Unscramble(ByteScrambler.Scramble(text, passes)) == text);
    }

    [Fact]
    public void WhatTheStoreCannotReadItDrops()
    {
        using var device = new TestDevice();
        var store = new LocalDataStore();
        // In standard Base64 this key becomes "Pz8/", whose slash cannot stand in a file name.
        store.SetString("???", "1.5");
        // The order counts, as a tuple is evaluated from left to right: 1.5 reads as a float,
        // fails as an int and gives the fallback 7, and that failure has dropped the key by the
        // time HasKey asks.
        Assert.Equal((1.5f, 7, false), (store.GetFloat("???"), store.GetInt("???", 7), store.HasKey("???")));

        // One file is too short and the other ends in 0xFF, a byte that never occurs in UTF-8.
        foreach (var broken in new byte[][] { [1], [1, 0, 0xFF] })
        {
            File.WriteAllBytes(DataFolder.PathOf("data", Base64.Encode("key")), broken);
            Assert.Equal(("fallback", false), (store.GetString("key", "fallback"), store.HasKey("key")));
        }
    }

    [Theory]
    [InlineData("deleted", false)]
    [InlineData("emptied", false)]
    [InlineData("cut short", false)]
    [InlineData("deleted", true)]
    [InlineData("cut short", true)]
    public void AFileThatIsMissingOrDamagedIsWrittenAgainFromItsSpare(string damage, bool isSpareDamagedToo)
    {
        using var device = new TestDevice();
        var store = new LocalDataStore();
        store.SetObject("Saves", new Dictionary<string, int> { ["Cheese"] = 31 });
        var path = DataFolder.PathOf("data", Base64.Encode("Saves"));
        var whole = File.ReadAllBytes(path);
        foreach (var file in isSpareDamagedToo ? [path, path + ".spare"] : new[] { path })
        {
            if (damage == "deleted")
            {
                File.Delete(file);
            }
            else
            {
                // Keeps nothing or the first nine bytes. The saved object has to take up more than
                // nine, or the file would not be damaged at all.
                File.WriteAllBytes(file, whole[..(damage == "emptied" ? 0 : 9)]);
            }
        }

        var saves = store.GetObject<Dictionary<string, int>>("Saves");

        if (isSpareDamagedToo)
        {
            Assert.Null(saves);
            // Files that are simply gone look like a save that never was, so nothing is reported;
            // files that exist but cannot be read are reported as damaged.
            Assert.Equal(
                damage != "deleted",
                DiskTroubles.TryTakeUntold(out var trouble) && trouble == DiskTrouble.Damaged
            );
            Assert.False(store.HasKey("Saves"));
        }
        else
        {
            Assert.Equal(31, saves!["Cheese"]);
            // Reading did more than return the spare's value: the main file is back byte for byte,
            // and the player is told of no trouble.
            Assert.Equal(whole, File.ReadAllBytes(path));
            Assert.False(DiskTroubles.TryTakeUntold(out _));
        }
    }

    [Fact]
    public void ADiskThatTakesNothingIsToldOfAndStopsNobody()
    {
        // Nobody can write below a file, not even an administrator.
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "file");
        File.WriteAllText(file, "");
        using var device = new TestDevice(Path.Combine(file, "data"));
        var store = new LocalDataStore();

        store.SetString("key", "value");

        // The value is not held in memory either, so the game sees what a restart would see.
        Assert.Equal("fallback", store.GetString("key", "fallback"));
        Assert.True(DiskTroubles.TryTakeUntold(out var trouble));
        Assert.Equal(DiskTrouble.NotSaved, trouble);
    }

    [Fact]
    public void ATokenIsKeptForTheServerThatGaveItAndNoOther()
    {
        using var keys = new TempFolder();
        using var device = new TestDevice();
        var store = new ProtectedFileStore(Path.Combine(keys.Path, "key"));

        TokensOf("https://home.example.com").SetToken("secret");

        Assert.Null(TokensOf("https://friend.example.com").Token);
        // The slash at the end must not make it a different server, or the token would be lost
        // over a matter of spelling.
        Assert.Equal("secret", TokensOf("https://home.example.com/").Token);

        FliskCloudTokenProvider TokensOf(string server)
        {
            // The address is set before the provider is built, so each provider belongs to the
            // server of its call while both use the same store.
            ServiceAddresses.Server = server;
            return new FliskCloudTokenProvider(store);
        }
    }

    [Fact]
    public void ADamagedSecretIsToldOfAndSetAside()
    {
        using var keys = new TempFolder();
        using var device = new TestDevice();
        var store = new ProtectedFileStore(Path.Combine(keys.Path, "key"));
        store.Write("HubToken", "secret");
        var file = DataFolder.PathOf("Hub", "Protected", "HubToken");
        // Flips each bit and keeps the length, so the file is there but can no longer be
        // decrypted.
        File.WriteAllBytes(file, [.. File.ReadAllBytes(file).Select(value => (byte)~value)]);

        Assert.Null(store.Read("HubToken"));
        Assert.True(DiskTroubles.TryTakeUntold(out var trouble));
        Assert.Equal(DiskTrouble.Damaged, trouble);
        // The unreadable file is renamed and not deleted, which frees the name for a new token and
        // keeps the old bytes.
        Assert.Equal((false, true), (File.Exists(file), File.Exists(file + ".unreadable")));
    }

    [Fact]
    public void APlainTokenMovesIntoAStoreThatAnotherUserCannotRead()
    {
        using var keys = new TempFolder();
        using var device = new TestDevice();
        var own = new ProtectedFileStore(Path.Combine(keys.Path, "own"));
        var other = new ProtectedFileStore(Path.Combine(keys.Path, "other"));
        // Gives the second store its own key beforehand, so that its null below comes from the
        // wrong key and not from a missing one.
        other.Write("Anything", "makes a key");
        Preferences.SetString("HubToken", "old");

        // Asking for the token is what moves it from the preferences into the store, so this has
        // to come before the checks below.
        Assert.Equal("old", new FliskCloudTokenProvider(own).Token);

        // The owner reads first, because a read that cannot decrypt may set the file aside.
        Assert.Equal(
            (false, "old", null),
            (Preferences.HasKey("HubToken"), own.Read("HubToken"), other.Read("HubToken"))
        );
        // Two separate providers over one store must give the same key, so the key has to be kept
        // in the store and not made anew for each provider.
        var encrypted = AesEncryption.Encrypt("cheese", new EncryptionKeyProvider(own).GetKey());
        Assert.Equal("cheese", AesEncryption.Decrypt(encrypted, new EncryptionKeyProvider(own).GetKey()));
    }
}
