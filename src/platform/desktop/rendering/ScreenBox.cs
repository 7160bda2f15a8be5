using System.Numerics;

namespace Stage.Desktop;

/// <summary>An upright box of whole pixels on a target, from its lower left corner, the right and top ends excluded.</summary>
internal readonly record struct ScreenBox(int Left, int Bottom, int Right, int Top)
{
    public static readonly ScreenBox Empty = new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

    public bool IsEmpty => Left >= Right || Bottom >= Top;

    public static ScreenBox Whole(int width, int height) => new(0, 0, width, height);

    public bool Covers(int width, int height) => Left <= 0 && Bottom <= 0 && Right >= width && Top >= height;

    public ScreenBox Including(ScreenBox other) =>
        other.IsEmpty ? this
        : IsEmpty ? other
        : new(
            Math.Min(Left, other.Left),
            Math.Min(Bottom, other.Bottom),
            Math.Max(Right, other.Right),
            Math.Max(Top, other.Top)
        );

    /// <summary>
    /// The pixels that a box of the world covers on a target of this size, seen through a view; the whole target if
    /// any of its corners lies behind the eye.
    /// </summary>
    public static ScreenBox Of(Bounds box, in Matrix4x4 toClip, int width, int height)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z
            );
            var clip = Vector4.Transform(point, toClip);
            if (clip.W <= 0f)
            {
                return Whole(width, height);
            }

            var onScreen = new Vector2(clip.X, clip.Y) / clip.W;
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }

        var size = new Vector2(width, height) / 2f;
        var (low, high) = ((min + Vector2.One) * size, (max + Vector2.One) * size);
        return new ScreenBox(
            (int)MathF.Floor(Math.Max(low.X, -1f)),
            (int)MathF.Floor(Math.Max(low.Y, -1f)),
            (int)MathF.Ceiling(Math.Min(high.X, width + 1f)),
            (int)MathF.Ceiling(Math.Min(high.Y, height + 1f))
        );
    }

    /// <summary>Grown by a margin on every side, and kept within a target of this size.</summary>
    public ScreenBox Grown(int margin, int width, int height) =>
        IsEmpty
            ? this
            : new(
                Math.Max(Left - margin, 0),
                Math.Max(Bottom - margin, 0),
                Math.Min(Right + margin, width),
                Math.Min(Top + margin, height)
            );
}
