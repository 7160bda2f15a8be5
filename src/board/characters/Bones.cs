namespace Corvane;

/// <summary>The names of a left and a right bone. A character faces +z, so its right is side +1, along +x.</summary>
public sealed class BonePair(string name)
{
    public string Left { get; } = $"{name}.L";
    public string Right { get; } = $"{name}.R";

    public string this[int side] => side < 0 ? Left : Right;
}

/// <summary>The bones that the mice and the cat all have, so that they share one way of <see cref="Acting"/>.</summary>
public static class Bones
{
    public const int LEFT = -1;
    public const int RIGHT = 1;

    /// <summary>Stands on the ground: the whole character hops, spins and squashes by it.</summary>
    public const string ROOT = "DEF-spine";

    public const string BODY = "Body";
    public const string HEAD = "Head";
    public const string TAIL = "Tail";
    public const string TAIL_TIP = "TailTip";

    /// <summary>Carries nothing: the <see cref="Face"/> reads from its place how the lids are to be.</summary>
    public const string LID_CONTROL = "LidControl";

    /// <summary>Carries nothing: the <see cref="Face"/> reads from its place how the mouth is to be.</summary>
    public const string MOUTH_CONTROL = "MouthControl";

    public static BonePair Arm { get; } = new("Arm");
    public static BonePair Leg { get; } = new("Leg");
    public static BonePair Ear { get; } = new("Ear");
    public static BonePair Eye { get; } = new("Eye");
    public static BonePair Lid { get; } = new("Lid");
    public static BonePair ShutLid { get; } = new("ShutLid");
    public static BonePair Brow { get; } = new("Brow");
}
