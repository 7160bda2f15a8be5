using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>One face of the wheel. It turns about its local z, and at an angle it shows what the rules say of that angle.</summary>
/// <param name="PegAngles">The angles of the face at which a peg is right under the flapper, ascending from 0.</param>
public sealed record WheelFace(Element Element, IReadOnlyList<float> PegAngles);

/// <summary>The spinner wheel's moving parts and anchors. It stands on its origin and faces +z.</summary>
public sealed class WheelModel
{
    // The result face is painted as the tables divide the wheel; the seat face is always the same.
    private static readonly MadeOnce<WheelData, FaceShape> s_ResultFaces = new(wheel =>
        FaceShape.Of([
            .. wheel.GetSegments().Select(segment => WheelShapes.Result(segment.WheelResultType, MiddleOf(segment))),
        ])
    );
    private static readonly FaceShape s_SeatFace = FaceShape.Of([
        .. Enumerable.Range(1, BoardData.MAX_PLAYERS).Select(WheelShapes.Seat),
    ]);

    private readonly Dictionary<string, Text3D> m_Numbers = [];

    public WheelModel(WheelData wheel)
    {
        ResultFace = Face("ResultFace", s_ResultFaces.For(wheel));
        ResultFace.Element.With(wheel.GetSegments().Where(segment => FieldOf(segment) != null).Select(Number));
        SeatFace = Face("SeatFace", s_SeatFace);
        Root = new Element("SpinnerWheel").With(
            WheelShapes.Stand.ToScenery("Stand"),
            Hub.With(ResultFace.Element, SeatFace.Element.SetActive(false)),
            Flapper,
            SwipeHintLocator
        );
    }

    public Element Root { get; }

    /// <summary>The axle, which does not turn.</summary>
    public Element Hub { get; } = new Element("Hub").At(WheelShapes.Axle);

    /// <summary>The face that decides a spin. Like the other, it has a collider and a material of its own.</summary>
    public WheelFace ResultFace { get; }

    /// <summary>The face that picks who starts; inactive at first.</summary>
    public WheelFace SeatFace { get; }

    /// <summary>Hangs over the top of the wheel. The pegs of a wheel whose angle is falling raise its local z rotation.</summary>
    public Element Flapper { get; } = WheelShapes.Flapper.ToElement("Flapper").At(WheelShapes.FlapperPivot);

    /// <summary>Where a hand that shows the swipe starts: over the upper left of the rim, in front of the face. It does not turn.</summary>
    public Element SwipeHintLocator { get; } = new Element("SwipeHint").At(WheelShapes.SwipeHintStart);

    /// <summary>The numbers on the result face, by the names that the spin's handler gives them.</summary>
    public IReadOnlyDictionary<string, Text3D> Numbers => m_Numbers;

    /// <summary>Makes the faces ahead of the build.</summary>
    public static void Prepare(WheelData wheel) => _ = s_ResultFaces.For(wheel);

    private static float MiddleOf(WheelRawData segment) => (segment.StartAngle + segment.EndAngle) / 2f;

    private static string? FieldOf(WheelRawData segment) =>
        segment.WheelResultType switch
        {
            WheelResultType.TriggerTrap => null,
            WheelResultType.StealStash => "CatStash",
            var result => result.ToString(),
        };

    private static WheelFace Face(string name, FaceShape shape) =>
        new(shape.Disc.ToElement(name).With(BoxCollider.Around(shape.Disc.Bounds)), shape.PegAngles);

    private Element Number(WheelRawData segment)
    {
        var field = FieldOf(segment)!;
        m_Numbers[field] = new Text3D("0", 0.92f, Colour.White) { OutlineColour = Coats.Ink.Colour, MaxWidth = 1 };
        return new Element(field, m_Numbers[field])
            .At(Rotation.Euler(0, 0, -MiddleOf(segment)).Turn(new Vector3(0, 0.96f, 0.2f)))
            .Turned(0, 0, -MiddleOf(segment));
    }

    /// <summary>A face's disc, and the angles at which its pegs pass the flapper.</summary>
    private sealed record FaceShape(Mesh Disc, float[] PegAngles)
    {
        public static FaceShape Of(WheelSegment[] segments) =>
            new(WheelShapes.Face(segments), [.. WheelShapes.Pegs(segments).Order()]);
    }
}
