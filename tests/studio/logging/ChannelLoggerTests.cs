/*
 * Checks which channel lines reach the device's log, what is kept of the channels in preferences,
 * and how odd or damaged stored text is read. Each test opens its own device first and compares
 * the log or the stored state with what it expects.
 */
using Stage;
using Stage.Testing;
using Vosk.Debugging;

namespace Vosk.Tests;

public sealed class ChannelLoggerTests
{
    private static string[] Stored => StringArrayPreference.Get(M.PreferencesKey);

    [Fact]
    public void SwitchingOffAParentSilencesInformationOnly()
    {
        using var device = new TestDevice();
        M.Init("");
        M.LogF("Net.Socket", "{0} of {1}", 3, 4);
        // One line on Net.Socket stores the parent channel too, both switched on.
        Assert.Equal(["Net.Socket:1", "Net:1"], Stored);

        M.EnableChannel("Net", false);
        M.Init("");
        // Net.Socket itself is still on, but its parent is off, which drops information; warnings
        // and errors get through.
        M.Log("Net.Socket", "dropped");
        M.LogWarning("Net.Socket", "warned");
        M.LogError("", "bare");

        Assert.Equal(
            ["[Net.Socket] 3 of 4", "[Net.Socket] warned", "bare"],
            device.Logged.Select(entry => entry.Message)
        );
        Assert.Equal(["Net.Socket:1", "Net:0"], Stored[..2]);
    }

    [Fact]
    public void BeforeInitEveryLineWarnsAndNothingIsStored()
    {
        using var device = new TestDevice();
        M.Log("A", "early");

        Assert.Equal([LogKind.Warning, LogKind.Info], device.Logged.Select(entry => entry.Kind));
        Assert.Empty(Stored);
    }

    /// <summary>
    /// An entry needs exactly two parts to count. "A:yes" has them but its value reads as off; the
    /// other two are ignored, and a channel without a usable entry is on.
    /// </summary>
    [Theory]
    [InlineData("A:yes", false)]
    [InlineData("A", true)]
    [InlineData("A:0:2", true)]
    public void OddStoredEntriesAreOffOrIgnored(string entry, bool isEnabled)
    {
        using var device = new TestDevice();
        StringArrayPreference.Set(M.PreferencesKey, [entry]);
        M.Init("");

        Assert.Equal(isEnabled, M.ChannelIsEnabled("A", checkParents: false));
    }

    [Theory]
    [InlineData("Aw|x", "Corrupt preference file for list")]
    [InlineData("????|x", "Corrupt preference file for list")]
    [InlineData("Awk=|short", "Corrupt preference file for list")]
    [InlineData("AgE=|x", "list is not a string array")]
    public void ADamagedListReadsAsEmpty(string text, string complaint)
    {
        using var device = new TestDevice();
        Preferences.SetString("list", text);

        // Damage costs the list, not the caller: the result is empty, nothing is thrown and
        // exactly one complaint is logged.
        Assert.Empty(StringArrayPreference.Get("list"));
        Assert.Equal(complaint, Assert.Single(device.Logged).Message);
    }
}
