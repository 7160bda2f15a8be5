/*
 * Asks HubViewStateFactory for a controller for each screen type, and checks that types without
 * one give null and a logged error.
 */
using Stage;
using Stage.Testing;

namespace Vosk.Hub.Tests;

public sealed class HubViewStateFactoryTests
{
    [Fact]
    public void EveryScreenButThePopupsHasAControllerThatKnowsItsTypeAndOneWithNoneIsToldOf()
    {
        using var device = new TestDevice();
        var factory = new HubViewStateFactory();
        // Both arguments are null, so making a controller and reading its StateType must work
        // without them.
        factory.Initialise(null!, null!);
        var screens = Enum.GetValues<HubViewStateType>().Where(type => type != HubViewStateType.GenericPopup);

        Assert.All(screens, type => Assert.Equal(type, factory.GetViewState(type)!.StateType));
        Assert.DoesNotContain(device.Logged, entry => entry.Kind == LogKind.Error);
        // A real type with no controller and two numbers cast to the enum. Each logs one error, so
        // these lookups have to follow the check for an empty error log.
        HubViewStateType[] none = [HubViewStateType.GenericPopup, (HubViewStateType)(-1), (HubViewStateType)99];
        Assert.All(none, type => Assert.Null(factory.GetViewState(type)));
        Assert.Equal(3, device.Logged.Count(entry => entry.Message.StartsWith("ERROR: Missing view state mapping")));
    }
}
