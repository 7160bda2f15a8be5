/*
 * An immutable colour value whose operations return new colours; blending goes through Vector4, so
 * alpha is mixed along with the other channels.
 */
using System.Numerics;

namespace Stage;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1f, 1f, 1f);
    public static readonly Colour Black = new(0f, 0f, 0f);
    public static readonly Colour Clear = new(0f, 0f, 0f, 0f);

    /// <summary>A colour written as 0xRRGGBB.</summary>
    public static Colour Hex(int rgb, float alpha = 1f) =>
        new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>
    /// Holds t within 0 to 1, so the result never overshoots either colour.
    /// </summary>
    public static Colour Lerp(Colour from, Colour to, float t)
    {
        var mix = Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(t));
        return new Colour(mix.X, mix.Y, mix.Z, mix.W);
    }

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Blends towards a white of the same alpha, so only the colour channels move: 0.2 lightened by
    /// 0.5 becomes 0.6.
    /// </summary>
    public Colour Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public Colour Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    public Vector4 ToVector() => new(R, G, B, A);
}
