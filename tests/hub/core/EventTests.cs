/*
 * Covers the event type's rules for adding, removing and failing handlers, and the value wrapper
 * that tells its subscribers about changes.
 */
using Stage.Testing;

namespace Vosk.Hub.Tests;

public sealed class EventTests
{
    [Fact]
    public void AHandlerStandsOnceAndLeavesWithItsDisposerAfterTheRaise()
    {
        var (heard, disposer, raised) = (new List<int>(), new Disposer(), new Event<int>("Test"));
        // The first handler disposes in the middle of raise 1. The second is still heard in that
        // raise, and raise 2 reaches nobody. As heard.Add was added twice but 1 is listed once,
        // the repeated add, without a disposer, had no effect.
        raised.Add(_ => disposer.Dispose());
        raised.Add(heard.Add, disposer);
        raised.Add(heard.Add);

        raised.Invoke(1);
        raised.Invoke(2);

        Assert.Equal([1], heard);
    }

    [Fact]
    public void AFailingHandlerStopsTheRestAndNamesItsEvent()
    {
        using var device = new TestDevice();
        var raised = new Event("Owner.OnThing");
        raised.Add(() => throw new FormatException());
        raised.Add(() => Assert.Fail("Called after a failure"));

        // The exception must reach the caller as it was thrown, besides being logged.
        Assert.Throws<FormatException>(raised.Invoke);
        Assert.Equal("Unhandled Exception in event [Owner.OnThing]", Assert.Single(device.Logged).Message);
    }

    [Fact]
    public void AValueAnnouncesOnlyChanges()
    {
        var (heard, value) = (new List<string>(), new Updateable<string>("a"));
        value.Subscribe(heard.Add, invokeNow: true);

        // The first "a" in the result comes from invokeNow; setting "a" again and the second "b"
        // are silent.
        Array.ForEach(["a", "b", "b"], next => value.Value = next);

        Assert.Equal(["a", "b"], heard);
    }
}
