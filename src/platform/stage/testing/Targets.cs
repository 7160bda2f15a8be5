using System.Numerics;
using Stage.UI;

namespace Stage.Testing;

/// <summary>Finds what the <see cref="Driver"/> is told to act on, and says why a player could not reach it.</summary>
internal static class Targets
{
    private const float RESTING_PIXELS_A_SECOND = 120;

    public static List<Element> Named(Device device, string path)
    {
        var found = device.Scenes.Open.Append(device.Scenes.Persistent).Select(scene => scene.Root).Distinct();
        foreach (var name in path.Split('/'))
        {
            found = found.SelectMany(Descendants).Where(element => HasName(element, name)).Distinct();
        }

        return [.. found];
    }

    /// <summary>Steps until one of the candidates can be pressed, and returns where.</summary>
    public static Vector2 Reach(TestDevice device, string what, Func<List<Element>> candidates, float limitSeconds)
    {
        using var scope = device.Enter();
        for (var end = device.Clock.RealNow + limitSeconds; device.Clock.RealNow <= end; )
        {
            candidates().ForEach(ScrollTo);
            var target = candidates().Find(element => Obstacle(element) is null);
            var before = target is null ? default : PointOf(target);
            var startedAt = device.Clock.RealNow;
            device.Step();

            // The frame is measured, since it is far shorter than usual while a web request is out.
            var restingPixels = RESTING_PIXELS_A_SECOND * (device.Clock.RealNow - startedAt);

            // A widget must have stopped sliding in; something in the world may bob for ever.
            if (
                target is not null
                && Obstacle(target) is null
                && (!IsWidget(target) || Vector2.Distance(before, PointOf(target)) <= restingPixels)
            )
            {
                return PointOf(target);
            }
        }

        var likeliest = candidates().OrderBy(element => element.IsActiveInScene).LastOrDefault();
        var reason = likeliest is null ? "there is no such element" : Obstacle(likeliest) ?? "it keeps moving";
        throw new TimeoutException($"Waited {limitSeconds} s in vain to press {what}: {reason}.");
    }

    /// <summary>What keeps the pointer from an element, or null when nothing does.</summary>
    public static string? Obstacle(Element element)
    {
        if (!element.IsActiveInScene || element.IsDestroyed)
        {
            return "it is hidden";
        }

        if (element.Find<Selectable>() is { IsUsable: false })
        {
            return "it is disabled";
        }

        if (!Canvas.ScreenRect.Contains(PointOf(element)))
        {
            return "it is off the screen";
        }

        return PointerRouter.Current.Raycast(PointOf(element)) switch
        {
            null => "nothing there takes the pointer",
            var hit when hit.IsWithin(element) || SharesControl(hit, element) => null,
            var hit => $"it is covered by {hit.Path}",
        };
    }

    private static bool SharesControl(Element hit, Element element) =>
        hit.FindAbove<Selectable>() is { IsUsable: true } control && control == element.FindAbove<Selectable>();

    private static bool IsWidget(Element element) => element.FindAbove<Canvas>() is not null;

    private static Vector2 PointOf(Element element)
    {
        if (IsWidget(element))
        {
            return element.Box.ScreenRect.Centre;
        }

        var collider = element.FindAllBelow<Collider>().Find(each => each.IsRunning);
        var layer = 1 << (collider?.Element ?? element).Layer;
        var camera = Camera
            .Running.Where(each => each.Target is null && (each.CullingMask & layer) != 0)
            .MaxBy(each => each.Order);
        return camera?.WorldToScreen(collider?.WorldCentre ?? element.Position).AsVector2() ?? -Vector2.One;
    }

    private static void ScrollTo(Element element)
    {
        if (element.IsActiveInScene && Obstacle(element) is not null)
        {
            element.Parent?.FindAbove<ScrollView>()?.Reveal(element.Box, atOnce: true);
        }
    }

    // Asked of every element on the screen each time a driver looks for something, so it makes no closure.
    private static bool HasName(Element element, string name)
    {
        if (element.Name == name)
        {
            return true;
        }

        var components = element.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IDataNamed named && named.DataName == name)
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<Element> Descendants(Element root)
    {
        var waiting = new Stack<Element>(root.Children.Reverse());
        while (waiting.TryPop(out var element))
        {
            yield return element;
            for (var index = element.Children.Count - 1; index >= 0; index--)
            {
                waiting.Push(element.Children[index]);
            }
        }
    }
}
