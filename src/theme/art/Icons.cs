/*
 * Holds one shared sprite for each glyph under "icons/", all made by Glyph, which adds the folder
 * and marks the sprite as a stencil. Parts refer to the fields, so a path is spelt in one place
 * only. The compiler checks the field names but not the strings, so a misspelt string still
 * builds.
 */
using Stage.UI;

namespace Corvane.Theme;

/// <summary>One-colour glyphs, which take the colour of the part that shows them.</summary>
public static class Icons
{
    /// <summary>
    /// The string is the field's name in lower case: Back becomes "icons/back".
    /// </summary>
    public static readonly Sprite Back = Glyph("back");
    public static readonly Sprite Backpack = Glyph("backpack");
    public static readonly Sprite Battery = Glyph("battery");
    public static readonly Sprite Bell = Glyph("bell");
    public static readonly Sprite Block = Glyph("block");
    public static readonly Sprite Book = Glyph("book");
    /// <summary>
    /// A name of several words takes hyphens in its path: BowTie becomes "icons/bow-tie", not
    /// "icons/bowtie".
    /// </summary>
    public static readonly Sprite BowTie = Glyph("bow-tie");
    public static readonly Sprite Chat = Glyph("chat");
    public static readonly Sprite Check = Glyph("check");
    public static readonly Sprite Clock = Glyph("clock");
    public static readonly Sprite Close = Glyph("close");
    public static readonly Sprite Cloud = Glyph("cloud");
    public static readonly Sprite Computer = Glyph("computer");
    public static readonly Sprite Copy = Glyph("copy");
    /// <summary>
    /// Emblems has a Crown as well. This one is "icons/crown" and a stencil, so swapping the two
    /// classes still compiles but changes how the picture is coloured.
    /// </summary>
    public static readonly Sprite Crown = Glyph("crown");
    public static readonly Sprite Dice = Glyph("dice");
    public static readonly Sprite Down = Glyph("down");
    public static readonly Sprite Download = Glyph("download");
    public static readonly Sprite Edit = Glyph("edit");
    public static readonly Sprite Exit = Glyph("exit");
    public static readonly Sprite Eye = Glyph("eye");
    /// <summary>
    /// A sprite of its own, not Eye with something laid over it, so a part that shows both states
    /// has to swap sprites.
    /// </summary>
    public static readonly Sprite EyeOff = Glyph("eye-off");
    public static readonly Sprite FastForward = Glyph("fast-forward");
    public static readonly Sprite Flag = Glyph("flag");
    public static readonly Sprite Forward = Glyph("forward");
    public static readonly Sprite Friends = Glyph("friends");
    public static readonly Sprite Gamepad = Glyph("gamepad");
    public static readonly Sprite Gift = Glyph("gift");
    public static readonly Sprite Glasses = Glyph("glasses");
    public static readonly Sprite Globe = Glyph("globe");
    public static readonly Sprite Group = Glyph("group");
    public static readonly Sprite Hand = Glyph("hand");
    public static readonly Sprite Hat = Glyph("hat");
    public static readonly Sprite Heart = Glyph("heart");
    public static readonly Sprite Help = Glyph("help");
    public static readonly Sprite Home = Glyph("home");
    public static readonly Sprite Info = Glyph("info");
    public static readonly Sprite Key = Glyph("key");
    /// <summary>
    /// Left and Back have separate paths, as do Right and Forward, so changing the picture of one
    /// leaves the other as it was.
    /// </summary>
    public static readonly Sprite Left = Glyph("left");
    public static readonly Sprite Link = Glyph("link");
    public static readonly Sprite Lock = Glyph("lock");
    public static readonly Sprite Mail = Glyph("mail");
    public static readonly Sprite Menu = Glyph("menu");
    public static readonly Sprite Minus = Glyph("minus");
    public static readonly Sprite More = Glyph("more");
    public static readonly Sprite Mouse = Glyph("mouse");
    public static readonly Sprite Music = Glyph("music");
    public static readonly Sprite Pause = Glyph("pause");
    public static readonly Sprite Paw = Glyph("paw");
    public static readonly Sprite Person = Glyph("person");
    public static readonly Sprite PersonAdd = Glyph("person-add");
    public static readonly Sprite Play = Glyph("play");
    public static readonly Sprite Plus = Glyph("plus");
    public static readonly Sprite Power = Glyph("power");
    public static readonly Sprite Refresh = Glyph("refresh");
    public static readonly Sprite Right = Glyph("right");
    public static readonly Sprite Screen = Glyph("screen");
    public static readonly Sprite Search = Glyph("search");
    public static readonly Sprite Send = Glyph("send");
    public static readonly Sprite Settings = Glyph("settings");
    public static readonly Sprite Share = Glyph("share");
    public static readonly Sprite Shield = Glyph("shield");
    public static readonly Sprite Shirt = Glyph("shirt");
    public static readonly Sprite Shuffle = Glyph("shuffle");
    public static readonly Sprite Signal = Glyph("signal");
    public static readonly Sprite Sound = Glyph("sound");
    /// <summary>
    /// Separate from Sound in the same way as EyeOff is from Eye.
    /// </summary>
    public static readonly Sprite SoundOff = Glyph("sound-off");

    public static readonly Sprite Star = Glyph("star");
    public static readonly Sprite Trash = Glyph("trash");
    public static readonly Sprite Trophy = Glyph("trophy");
    public static readonly Sprite Up = Glyph("up");
    public static readonly Sprite Vibration = Glyph("vibration");
    public static readonly Sprite Warning = Glyph("warning");

    /// <summary>
    /// Makes a new Sprite at each call, which is why the results are kept in static fields.
    /// IsStencil is set here for all of them, so a new icon needs only its field and its name.
    /// </summary>
    private static Sprite Glyph(string name) => new($"icons/{name}") { IsStencil = true };
}
