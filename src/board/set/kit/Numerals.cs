/*
 * Turns a whole number into one flattened mesh made of round tubes. Of splits the number into
 * characters, Digit runs a tube along each stroke of a character, and Strokes holds the paths,
 * which lie between about -0.4 and 0.4 in y. The tube's radius of 0.105 at top and bottom brings
 * that to about one unit.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Raised figures for numbers that never change. They face +z, one unit high.</summary>
public static class Numerals
{
    private const float ADVANCE = 0.74f;

    public static Mesh Of(int number, Coat coat)
    {
        var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Centres the row on x = 0, then mirrors row and strokes together: in 12 the 1 is placed
        // at -0.37 and ends at 0.37.
        return Mesh.Repeat(digits.Length, i => Digit(digits[i]).At((i - (digits.Length - 1) / 2f) * ADVANCE, 0, 0))
            .Scaled(-1, 1, 0.4f)
            .Paint(coat);
    }

    private static Mesh Digit(char digit) =>
        Mesh.Combine(Strokes(digit).Select(stroke => Shapes.Tube(stroke.Raise(), 0.105f, 6)));

    /// <summary>
    /// Strokes that meet at a sharp corner are separate paths with a shared end point, while 0 is a
    /// single path that repeats its first point to close. The 9 is the 6 given a half turn. Any
    /// character but a digit, such as a minus sign, becomes a short dash.
    /// </summary>
    private static Vector2[][] Strokes(char digit) =>
        digit switch
        {
            '0' =>
            [
                [.. Arc(0, 0.16f, 0.24f, 0, 180), .. Arc(0, -0.16f, 0.24f, 180, 360), new(0.24f, 0.16f)],
            ],
            '1' =>
            [
                [new(-0.17f, 0.24f), new(0.06f, 0.4f)],
                [new(0.06f, 0.4f), new(0.06f, -0.4f)],
            ],
            '2' =>
            [
                [.. Arc(0, 0.17f, 0.23f, 160, -35), new(-0.23f, -0.4f)],
                [new(-0.23f, -0.4f), new(0.25f, -0.4f)],
            ],
            '3' => [Arc(0, 0.21f, 0.19f, 160, -100), Arc(0, -0.19f, 0.215f, 100, -160)],
            '4' =>
            [
                [new(0.14f, -0.4f), new(0.14f, 0.4f)],
                [new(0.14f, 0.4f), new(-0.28f, -0.17f)],
                [new(-0.28f, -0.17f), new(0.28f, -0.17f)],
            ],
            '5' =>
            [
                [new(0.22f, 0.4f), new(-0.15f, 0.4f)],
                [new(-0.15f, 0.4f), new(-0.18f, 0.04f)],
                Arc(-0.01f, -0.15f, 0.25f, 130, -145),
            ],
            '6' => [Arc(0, -0.16f, 0.24f, 0, 360), Arc(0.3f, -0.12f, 0.54f, 180, 108)],
            '7' =>
            [
                [new(-0.24f, 0.4f), new(0.24f, 0.4f)],
                [new(0.24f, 0.4f), new(-0.08f, -0.4f)],
            ],
            '8' => [Arc(0, 0.215f, 0.185f, -90, 270), Arc(0, -0.185f, 0.22f, 90, 450)],
            '9' => [Arc(0, 0.16f, 0.24f, 180, 540), Arc(-0.3f, 0.12f, 0.54f, 0, -72)],
            _ =>
            [
                [new(-0.2f, 0), new(0.2f, 0)],
            ],
        };

    /// <summary>
    /// Gives one step for each full 30 degrees, so the 72-degree tail of the 6 gets 2; a span under
    /// 30 would get none. An arc may run backwards, hence the Abs.
    /// </summary>
    private static Vector2[] Arc(float x, float y, float radius, float from, float to) =>
        Outlines.Arc(new Vector2(x, y), radius, from, to, (int)(MathF.Abs(to - from) / 30));
}
