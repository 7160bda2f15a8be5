using System.Numerics;
using Stage;
using CameraType = Corvane.CamerasView.CameraType;

namespace Corvane;

/// <summary>What each of the board's cameras shows. They all look along -z, so +x is on the left of the screen.</summary>
public sealed class BoardShots(DataProvider data)
{
    public const float FIELD_OF_VIEW = 30f;

    private const float FRONT = 180f;
    private const float TILE = 1.8f;
    private const float MOUSE_HEIGHT = 1.6f;
    private const float MARKER_HEIGHT = 5f;

    /// <summary>A route's button stands on its last cell, with the cheese that lies on the way above it.</summary>
    private const float ROUTE_BUTTON_HEIGHT = 3f;

    /// <summary>From a running mouse to the dolly that films it.</summary>
    public static readonly Vector3 DollyOffset = new(0f, 6.6f, 10.6f);

    public static readonly Vector3 CloseUpOffset = new(0f, 2.8f, 6.2f);

    /// <summary>The ground that each dolly's rail runs above, by the name that the cells call it by.</summary>
    public static readonly IReadOnlyDictionary<string, Vector3[]> Rails = new Dictionary<string, Vector3[]>
    {
        ["MoveFront"] = [new(7f, 0f, 5.6f), new(0f, 0f, 6.2f), new(-7f, 0f, 5.6f)],
        ["MoveCentre"] = [new(0f, 0f, 5f), new(0f, 0f, -2.5f)],
        ["MoveLeft"] = [new(10.4f, 0f, 6.4f), new(15.4f, 0f, 2.4f), new(12.6f, 0f, -2f)],
        ["MoveRight"] = [new(-10.4f, 0f, 6.4f), new(-15.4f, 0f, 2.4f), new(-12.6f, 0f, -2f)],
        ["MoveLeftLane"] = [new(7f, 0f, 4.6f), new(5.6f, 0f, -2.4f)],
        ["MoveRightLane"] = [new(-7f, 0f, 4.6f), new(-5.6f, 0f, -2.4f)],
        ["MoveTraps"] = [new(8f, 0f, -4.2f), new(0f, 0f, -4.8f), new(-8f, 0f, -4.2f)],
    };

    private IEnumerable<Vector3> Track =>
        data.m_BoardData.GetAllBoardCells().SelectMany(cell => MouseOn(cell.m_Position));

    /// <summary>The wheel in the middle, and beside it the cat who presents it.</summary>
    private IEnumerable<Vector3> WheelAndCat =>
        Front(BoardPlotType.Wheel, 7.7f)
            .Concat(
                Framing.Box(
                    Centre(BoardPlotType.Cat) with
                    {
                        X = Centre(BoardPlotType.Wheel).X,
                    },
                    2 * (Centre(BoardPlotType.Cat).X - Centre(BoardPlotType.Wheel).X + 1.6f),
                    5f,
                    1f
                )
            );

    private IEnumerable<Vector3> DangerZones =>
        data
            .m_BoardData.GetAllDangerZoneCellIds(true)
            .SelectMany(id => MouseOn(data.m_BoardData.GetBoardCellData(id).m_Position));

    /// <summary>A mouse and the places that it may walk to, clear of the HUD and never closer than a dolly.</summary>
    public static Framing RouteChoice(Vector3 mouse, IEnumerable<Vector3> places) =>
        Shot(
            Framing
                .Box(mouse, 5f, 0f, 4f)
                .Concat(places.Append(mouse).SelectMany(MouseOn))
                .Concat(places.Select(place => place + Vector3.UnitY * ROUTE_BUTTON_HEIGHT)),
            pitch: 46f,
            width: 0.7f,
            height: 0.66f
        );

    /// <summary>The share of the picture's width, on the right, that a popup standing on the left leaves free.</summary>
    public const float BESIDE_POPUP = 0.4f;

    /// <summary>Places on the right of the picture, beside a popup that stands on the left.</summary>
    public static CameraPose BesidePopup(IEnumerable<Vector3> places, float aspect)
    {
        var subject = places.SelectMany(MouseOn).ToList();
        var pose = Shot(subject, pitch: 46f, width: BESIDE_POPUP * 0.85f, height: 0.6f).PoseFor(aspect);
        var centre = subject.Aggregate(Vector3.Zero, (sum, point) => sum + point) / subject.Count;
        var depth = MathF.Abs(Vector3.Dot(centre - pose.Position, pose.Rotation.Turn(Vector3.UnitZ)));
        var halfWidth = depth * aspect * MathF.Tan(FIELD_OF_VIEW * Maths.DEGREES_TO_RADIANS / 2f);

        // Sliding the camera sideways carries the subject from the middle to the middle of the free share.
        var slide = 2f * halfWidth * (0.5f - BESIDE_POPUP / 2f);
        return pose with { Position = pose.Position - pose.Rotation.Turn(Vector3.UnitX) * slide };
    }

    /// <summary>Every view that stands still. The close-up and the dollies follow a mouse instead.</summary>
    public Dictionary<CameraType, Framing> Fixed()
    {
        var podium = GameOverCheeseStacksView.Podium;
        return new()
        {
            [CameraType.Board] = Shot(
                [.. Track, .. Front(BoardPlotType.ChainReaction, 8.5f), Centre(BoardPlotType.Cat)],
                pitch: 38f,
                width: 0.99f,
                height: 0.92f
            ),
            [CameraType.Tactical] = Shot(Track, pitch: 66f, width: 0.92f),
            [CameraType.ChoosePlayer] = Shot(WithMarkers(Track), pitch: 48f, width: 0.92f),
            [CameraType.ChooseCell] = Shot(WithMarkers(DangerZones), pitch: 40f),
            [CameraType.SpinWheel] = Shot(WheelAndCat, pitch: 12f),
            [CameraType.CheeseSpawner] = Shot(Front(BoardPlotType.Dispenser, 9.5f), pitch: 14f),
            [CameraType.Trap] = Shot([.. DangerZones, .. Front(BoardPlotType.ChainReaction, 8f)], pitch: 22f),
            [CameraType.GameOver] = Shot(Framing.Box(podium - Vector3.UnitY, 12f, 8.4f, 2f), pitch: 12f),
            [CameraType.Rewards] = Shot(Framing.Box(podium - Vector3.UnitY * 0.8f, 7f, 6f, 2f), pitch: 12f),
            [CameraType.RewardsZoomedIn] = Shot(Framing.Box(podium, 5f, 4f, 2f), pitch: 10f),
        };
    }

    private static Framing Shot(
        IEnumerable<Vector3> subject,
        float pitch,
        float turn = 0f,
        float width = 0.9f,
        float height = 0.86f
    ) => new([.. subject], pitch, FRONT + turn, FIELD_OF_VIEW) { Fill = new Vector2(width, height) };

    /// <summary>Leaves room for the markers over whatever can be chosen, which must stay clear of the HUD.</summary>
    private static IEnumerable<Vector3> WithMarkers(IEnumerable<Vector3> subject) =>
        subject.SelectMany(point => new[] { point, point + Vector3.UnitY * MARKER_HEIGHT });

    private static IEnumerable<Vector3> MouseOn(Vector3 cell) =>
        Framing.Box(cell, TILE, 0f, TILE).Append(cell + Vector3.UnitY * MOUSE_HEIGHT);

    private Vector3 Centre(BoardPlotType plot) => data.m_BoardPlotData.GetPlot(plot).Centre;

    /// <summary>The face of the machine on a plot.</summary>
    private IEnumerable<Vector3> Front(BoardPlotType plot, float height) =>
        Framing.Box(Centre(plot), data.m_BoardPlotData.GetPlot(plot).Width, height, 2f);
}
