namespace Stage;

/// <summary>The layers that elements are put on, so that each camera can choose what it draws.</summary>
public static class Layers
{
    public const int DEFAULT = 0;
    public const int DICE = 1;
    public const int HUD = 2;
    public const int JUNCTION_TILES = 3;
    public const int TRAP_TILES = 4;

    /// <summary>What only a camera with a picture of its own sees.</summary>
    public const int STUDIO = 5;

    public const int EVERYTHING = ~0;

    /// <summary>The mask of all that stands in the world itself, and so throws shadows in it.</summary>
    public const int WORLD = ~(1 << DICE | 1 << HUD | 1 << STUDIO);

    private static readonly string[] s_Names =
    [
        "Default",
        "Dice",
        "Hud",
        "JunctionTiles",
        "TrapTiles",
        "Studio",
        "Mouse_1",
        "Mouse_2",
        "Mouse_3",
        "Mouse_4",
    ];

    public static int Named(string name) =>
        Array.IndexOf(s_Names, name) is >= 0 and var layer
            ? layer
            : throw new ArgumentException($"No layer is named {name}.", nameof(name));

    public static int Mask(int layer) => 1 << layer;

    public static bool Includes(int mask, int layer) => (mask & Mask(layer)) != 0;
}

/// <summary>Where cameras and canvases come in the making of a frame: the higher, the nearer the player.</summary>
public static class DrawOrder
{
    public const int WORLD = 0;
    public const int DIMMER = 10;
    public const int HIGHLIGHT = 20;
    public const int DICE = 30;
    public const int HUD = 100;
    public const int OVER_HUD = 150;
    public const int POPUPS = 200;
}
