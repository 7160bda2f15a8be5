/*
 * Builds the cat as an element tree. The static joint plan and meshes are shared by all cats,
 * while each constructor call builds its own joints and hangs the pieces on them by bone name. The
 * animator then poses those joints, and the face turns the pose into lids and a mouth. Root holds
 * the scaled, turned cat beside a shadow and a speech bubble locator, which are outside that
 * scaling and so multiply by SIZE themselves.
 */
using System.Numerics;
using Stage;
using static Corvane.Bones;

namespace Corvane;

/// <summary>Mordle on his cushion: about five units tall, turned a little towards the track. He stands on y = 0.</summary>
public sealed class CatModel
{
    private const float SIZE = 4;
    private const float CUSHION_HEIGHT = 0.12f;
    private const float TOWARDS_THE_TRACK = -24;

    /// <summary>
    /// Offsets here are in the cat's own units, before SIZE is applied. Both controls rest at zero,
    /// which the face reads as open lids and a mouth with no smile.
    /// </summary>
    private static readonly Joint s_Plan = new(
        ROOT,
        Vector3.Zero,
        [
            new(LID_CONTROL, Vector3.Zero),
            new(MOUTH_CONTROL, Vector3.Zero),
            new(TAIL, CatBody.TailRoot, new Joint(TAIL_TIP, CatBody.TailMiddle)),
            .. Joint.Pair(Leg, CatBody.Hip),
            new(
                BODY,
                new(0, 0.12f, 0),
                [
                    .. Joint.Pair(Arm, CatBody.Shoulder),
                    new(
                        HEAD,
                        new(0, 0.66f, 0),
                        [
                            .. CatHead.Eyes.Joints(),
                            .. Joint.Pair(Brow, CatHead.BrowAt),
                            .. Joint.Pair(Ear, CatHead.EarRoot),
                        ]
                    ),
                ]
            ),
        ]
    );

    private static readonly Mesh s_Cushion = CatBody.Cushion();

    private static readonly Piece[] s_Hide =
    [
        new(BODY, CatBody.Torso()),
        new(HEAD, CatHead.Head()),
        new(TAIL, CatBody.Tail()),
        new(TAIL_TIP, CatBody.TailTip()),
        .. Piece.Pair(Arm, CatBody.Arm()),
        .. Piece.Pair(Leg, CatBody.Leg()),
        .. Piece.Pair(Ear, CatHead.Ear()),
    ];

    private static readonly Piece[] s_Features =
    [
        .. CatHead.Eyes.Balls(),
        .. CatHead.Eyes.Lids(CatBody.Fur.Darker(0.1f)),
        .. Piece.Pair(Brow, CatHead.Brow()),
    ];

    /// <param name="watching">What his eyes follow while he has nothing else to do.</param>
    public CatModel(Element? watching = null)
    {
        var cat = new Element("Mordle").With(s_Plan.Build(), s_Cushion.ToScenery("Cushion"));
        foreach (var piece in s_Hide.Concat(s_Features))
        {
            s_Plan.Hang(piece, cat).CastsShadows = s_Hide.Contains(piece);
        }

        // Starts empty because Face replaces this renderer's mesh when it wakes and on each late
        // update; hanging it on the head makes it follow the head.
        var mouth = s_Plan.Hang(new Piece(HEAD, Mesh.Empty), cat);
        // Face must come after the animator, since it reads the control joints that the animator
        // has just posed.
        cat.With(Animator, new Face(CatHead.Mouth, mouth), new CatGaze(watching));
        // The lift is applied outside the cat's scaling, so it is scaled by hand: 0.12 * 4 = 0.48
        // units.
        Root.With(
            cat.At(0, CUSHION_HEIGHT * SIZE, 0).Turned(0, TOWARDS_THE_TRACK, 0).Scaled(SIZE),
            new Element("Shadow", new ContactShadow(0.8f * SIZE)),
            SpeechBubbleLocator
        );
    }

    public Element Root { get; } = new("Cat");

    /// <summary>Takes the parameters of <see cref="CatAnimator"/>.</summary>
    public Animator Animator { get; } = new(CatAnimator.Graph);

    /// <summary>Just above his head.</summary>
    public Element SpeechBubbleLocator { get; } = new Element("SpeechBubbleLocator").At(-0.1f * SIZE, 1.25f * SIZE, 0);
}
