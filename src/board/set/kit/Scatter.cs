namespace Corvane;

/// <summary>Irregularity that is the same on every device and in every match.</summary>
public static class Scatter
{
    /// <summary>A number from 0 to 1 that looks unrelated to those of neighbouring arguments.</summary>
    public static float Of(int number)
    {
        var bits = (uint)(number + 1) * 0x9E3779B1;
        bits = (bits ^ bits >> 15) * 0x85EBCA6B;
        return ((bits ^ bits >> 13) & 0xFFFF) / 65535f;
    }

    public static float Between(float min, float max, int number) => float.Lerp(min, max, Of(number));
}
