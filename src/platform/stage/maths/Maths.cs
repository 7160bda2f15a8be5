using System.Numerics;

namespace Stage;

/// <summary>The scalar and vector helpers that views lean on. Angles are in degrees.</summary>
public static class Maths
{
    public const float DEGREES_TO_RADIANS = MathF.PI / 180f;
    public const float RADIANS_TO_DEGREES = 180f / MathF.PI;

    public static float Sin(float degrees) => MathF.Sin(degrees * DEGREES_TO_RADIANS);

    public static float Cos(float degrees) => MathF.Cos(degrees * DEGREES_TO_RADIANS);

    public static float Atan2(float y, float x) => MathF.Atan2(y, x) * RADIANS_TO_DEGREES;

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>Blends between two values, never beyond either.</summary>
    public static float Lerp(float from, float to, float t) => float.Lerp(from, to, Clamp01(t));

    /// <summary>How far a value lies between two others, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>Like <see cref="InverseLerp"/>, but easing in and out.</summary>
    public static float SmoothStep(float from, float to, float value)
    {
        var t = InverseLerp(from, to, value);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Wraps a value into the range from 0 up to a length, negative values too.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, 2f * length) - length);

    /// <summary>The shortest turn from one angle to another, between -180 and 180.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180f, 360f) - 180f;

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.CopySign(maxStep, to - from);

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var distance = Vector3.Distance(from, to);
        return distance <= maxStep || distance == 0f ? to : from + (to - from) * (maxStep / distance);
    }

    /// <summary>The share of the remaining way to cover this frame, whatever the frame rate.</summary>
    public static float Damp(float sharpness, float seconds) => 1f - MathF.Exp(-sharpness * seconds);

    /// <summary>The direction of a vector, or zero for a vector too short to have one.</summary>
    public static Vector3 Normalised(this Vector3 vector) =>
        vector.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(vector);

    /// <inheritdoc cref="Normalised(Vector3)"/>
    public static Vector2 Normalised(this Vector2 vector) =>
        vector.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(vector);
}
