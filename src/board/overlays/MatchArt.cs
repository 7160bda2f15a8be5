using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The pictures of the board's machines, and the one way to hang a widget over the board.</summary>
public static class MatchArt
{
    public static readonly Sprite Wheel = new("match/wheel");
    public static readonly Sprite Cage = new("match/cage");
    public static readonly Sprite Dispenser = new("match/dispenser");
    public static readonly Sprite Dice = new("match/dice");
    public static readonly Sprite Belt = new("match/belt");

    /// <summary>Lets a <see cref="UIPositioner"/> hold the widget over a place in the world.</summary>
    public static Element OverTheBoard(this Element widget, Vector2? pivot = null) =>
        widget.Pinned(Anchor.Centre).Pivoted(pivot ?? Anchor.Centre).With(new UIPositioner());
}
