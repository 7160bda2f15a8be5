using System.Numerics;

namespace Stage.UI;

/// <summary>The control that the keyboard and the gamepad work on.</summary>
public static class Focus
{
    public static Element? Selected
    {
        get => State.Selected;
        set => State.Select(value);
    }

    /// <summary>Off while the arrow and confirm keys mean something else. Text fields still work.</summary>
    public static bool IsNavigationEnabled
    {
        get => State.IsNavigationEnabled;
        set => State.IsNavigationEnabled = value;
    }

    /// <summary>A text field has the keyboard, so letters are no short cuts.</summary>
    public static bool IsTyping => Selected?.Find<TextField>() is { IsEditing: true };

    private static KeyNavigator State => PerDevice.Get<KeyNavigator>();

    /// <summary>The usable controls that no popup covers, in drawing order.</summary>
    public static List<Selectable> Reachable()
    {
        var found = new List<Selectable>();
        foreach (var canvas in Canvas.Active)
        {
            Collect(canvas.Box, found);
        }

        return found;
    }

    /// <summary>The control that an arrow key leads to from another.</summary>
    public static Selectable? Neighbour(Selectable from, Vector2 direction)
    {
        var navigation = from.Navigation;
        return navigation.Mode switch
        {
            NavigationMode.Explicit => direction switch
            {
                { Y: > 0 } => navigation.Up,
                { Y: < 0 } => navigation.Down,
                { X: < 0 } => navigation.Left,
                _ => navigation.Right,
            },
            NavigationMode.None => null,
            NavigationMode.Horizontal when direction.X == 0 => null,
            NavigationMode.Vertical when direction.Y == 0 => null,
            _ => Nearest(from, direction),
        };
    }

    internal static void Start() => _ = State;

    private static Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var start = from.Box.ScreenRect;
        var ahead = Reachable()
            .Where(other => other != from && other.Navigation.Mode != NavigationMode.None)
            .Select(other => (Control: other, Cost: CostOfMove(start, other.Box.ScreenRect, direction)))
            .Where(move => float.IsFinite(move.Cost))
            .ToList();

        // The rows of a list that are scrolled out of sight come before whatever lies next to the list.
        var list = from.Element.FindAbove<ScrollView>();
        var inList = ahead.FindAll(move =>
            list is not null && direction.Y != 0 && move.Control.Element.IsWithin(list.Element)
        );
        return (inList.Count > 0 ? inList : ahead).OrderBy(move => move.Cost).FirstOrDefault().Control;
    }

    /// <summary>The gap to cross, in which straying sideways counts for more than going straight on.</summary>
    private static float CostOfMove(Rect from, Rect to, Vector2 direction)
    {
        var (along, across) = (Vector2.Abs(direction), Vector2.One - Vector2.Abs(direction));
        var offset = to.Centre - from.Centre;
        if (Vector2.Dot(offset, direction) < Vector2.Dot(Vector2.Max(from.Size, to.Size), along) / 2)
        {
            return float.PositiveInfinity;
        }

        var gap = Vector2.Max(Vector2.Zero, Vector2.Abs(offset) - (from.Size + to.Size) / 2);
        return Vector2.Dot(gap, along + 3 * across) + 0.05f * Vector2.Dot(Vector2.Abs(offset), across);
    }

    private static void Collect(Box box, List<Selectable> found)
    {
        if (!box.Element.IsActive)
        {
            return;
        }

        if (box.Element.Find<Modal>() is { IsRunning: true })
        {
            found.Clear();
        }

        if (box.Element.Find<Selectable>() is { IsUsable: true } control)
        {
            found.Add(control);
        }

        foreach (var child in box.DrawnChildren.ToArray())
        {
            Collect(child, found);
        }
    }
}
