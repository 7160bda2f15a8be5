/*
 * Holds one shared sprite for each picture under "emblems/". They are made without the stencil
 * mark that Icons sets, so they keep their own colours. Crown, Gift, Mouse, Star and Trophy exist
 * in both classes, with different paths.
 */
using Stage.UI;

namespace Corvane.Theme;

/// <summary>Small full-colour pictures, for counters, marks and the heads of popups.</summary>
public static class Emblems
{
    public static readonly Sprite Alert = new("emblems/alert");
    public static readonly Sprite Cat = new("emblems/cat");
    public static readonly Sprite Cheese = new("emblems/cheese");
    public static readonly Sprite Crown = new("emblems/crown");
    public static readonly Sprite Gift = new("emblems/gift");
    public static readonly Sprite Letter = new("emblems/letter");
    public static readonly Sprite Mouse = new("emblems/mouse");
    public static readonly Sprite Padlock = new("emblems/padlock");
    public static readonly Sprite Star = new("emblems/star");
    public static readonly Sprite Success = new("emblems/success");
    public static readonly Sprite Trophy = new("emblems/trophy");
}
