using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>
/// The stations of the ball's run, in the order in which it visits them. Each is the point that the ball rests on, in the
/// world's own coordinates, behind the two trap cells.
/// </summary>
internal static class TrapLayout
{
    public const float BALL_RADIUS = 0.38f;
    public const float LEVER_LENGTH = 2.4f;
    public const float LADLE_LENGTH = 1.1f;
    public const float SEESAW_REACH = 1.5f;
    public const float FUNNEL_RADIUS = 1.3f;
    public const float FUNNEL_DEPTH = 0.8f;
    public const float CLEAT_SPACING = 0.45f;
    public const float CAGE_HEIGHT = 2.1f;
    public const float GANTRY_HEIGHT = 6.2f;
    public const float PLINTH_HEIGHT = 0.4f;
    public const float STOP_SIGN_HEIGHT = 2f;

    /// <summary>The upright plane in which the ball runs.</summary>
    public const float LINE_Z = -9f;

    /// <summary>The face of the engine that carries the upper stations.</summary>
    public const float ENGINE_Z = -10.4f;

    public static readonly Vector3 LeverPivot = OnLine(6.8f, 0.95f);
    public static readonly Vector3 Tee = OnLine(4.85f, 3.05f);

    /// <summary>Behind the lever, at the end of its pull.</summary>
    public static readonly Vector3 StopSignFoot = new(8.15f, PLINTH_HEIGHT, LINE_Z - 0.5f);
    public static readonly Vector3[] Cheeses = [OnLine(3.8f, 2.2f), OnLine(2.65f, 1.8f), OnLine(1.5f, 1.4f)];
    public static readonly Vector3 BeltStart = OnLine(0.55f, 1.1f);
    public static readonly Vector3 Anvil = OnLine(0f, 1.1f);
    public static readonly Vector3 BeltEnd = OnLine(-2.45f, 1.1f);
    public static readonly Vector3 LadlePivot = OnLine(-4.45f, 1f);
    public static readonly Vector3 Vat = new(-6.7f, PLINTH_HEIGHT, LINE_Z - 0.2f);
    public static readonly Vector3 Splash = OnLine(-5.95f, 1.9f);
    public static readonly Vector3 RiserFoot = OnLine(-7f, 1.3f);
    public static readonly Vector3 RiserTop = OnLine(-7f, 7.5f);
    public static readonly Vector3 RailEnd = OnLine(-1.3f, 7.05f);
    public static readonly Vector3[] BellHooks = [OnLine(-5.1f, 8.85f), OnLine(-4.1f, 8.78f), OnLine(-3.1f, 8.71f)];
    public static readonly Vector3 Funnel = OnLine(0f, 6.05f);
    public static readonly Vector3 Fork = OnLine(0f, 4.85f);

    /// <summary>The cup that lets a cell's cage go.</summary>
    public static Vector3 CupOf(Vector3 trapCell) => OnLine(trapCell.X, 4f);

    /// <summary>Where the ball lies in the ladle, from 0, at rest, to 1, at the top of its throw.</summary>
    public static Vector3 InLadle(float swing) =>
        LadlePivot + Vector3.Transform(new Vector3(LADLE_LENGTH, -0.22f, 0f), LadleTurn(swing));

    /// <summary>Where the ball has rolled to on a fork that leans towards +x (1) or -x (-1).</summary>
    public static Vector3 OnFork(float lean) =>
        Fork + Vector3.Transform(Vector3.UnitX * (SEESAW_REACH * lean), ForkTurn(lean));

    public static Quaternion LadleTurn(float swing) => Rotation.About(Vector3.UnitZ, 60f * swing);

    public static Quaternion ForkTurn(float lean) => Rotation.About(Vector3.UnitZ, -14f * lean);

    private static Vector3 OnLine(float x, float y) => new(x, y, LINE_Z);
}
