/*
 * Builds the in-game tutorial manager with null as its second argument, asks it to explain one
 * tutorial, and checks that the returned wait is already over and the log names the type without a
 * popup.
 */
using Stage;
using Stage.Testing;
using Vosk.Storage;

namespace Corvane.Tests;

public sealed class TutorialPopupTests
{
    [Fact]
    public void ATutorialWithoutAPopupIsReportedAndHoldsNothingUp()
    {
        using var device = new TestDevice();
        PersistentStorage.Init(new PreferencesPersistentStorage());
        var tutorials = new FTUEInGameManager(new FTUEManager(new StorageManager()), null!, device.Context);

        var wait = tutorials.Explain(FTUEType.DiceSwipe);

        Assert.True(wait.IsOver);
        Assert.False(tutorials.HasOpenPopups);
        Assert.Contains(device.Logged, entry => entry.Message == "[FTUE] No in game popup UI for FTUE type DiceSwipe");
    }
}
