using System.Collections;
using System.Numerics;
using GameEngine;
using Stage;

namespace Corvane;

/// <summary>The podium at the front of the bench: a stack for each mouse, as high as its score.</summary>
public sealed class GameOverCheeseStacksView : Component
{
    public const float SECONDS_TO_MOVE_AWAY_FOR = 4f;

    // A property rather than a field: the board's cameras ask for it first, and reading a field would make all of this
    // type's models there and then, rather than on a spare core.
    public static Vector3 Podium => new(0f, 0f, 10.8f);

    private const float SPACING = 3f;

    // Crumbs that the wheels grind off as the stack sinks back into the bench.
    private static readonly ParticleStyle s_LoweringCrumbs = new()
    {
        Shape = CheeseShapes.Piece,
        IsSolid = true,
        Rate = 18f,
        Radius = (0.9f, 1.1f),
        Cone = 50f,
        Speed = (2f, 3.5f),
        Gravity = 9f,
        Size = (0.18f, 0.3f),
        Lifetime = (0.5f, 0.8f),
        Colours = [Coats.Cheese.Colour, Coats.Rind.Colour],
    };

    private readonly Dictionary<PlayerIdType, GameOverCheeseStackView> m_CheeseStackViews = [];
    private readonly Element m_CheeseLoweringVfx = new Element(
        "LoweringVfx",
        new ParticleSystem(s_LoweringCrumbs)
    ).SetActive(false);

    private TokensView m_TokensView = null!;

    public void Construct(TokensView tokensView) => m_TokensView = tokensView;

    /// <summary>Stands a seat's mouse on its stack, in the order of the seats, centred on the podium.</summary>
    public void MovePlayerToGameOverArea(PlayerIdType seat)
    {
        var stack = StackOf(seat);
        var token = m_TokensView[seat];
        token.Reset();
        stack.Element.Position = GameOverStartingPosition(seat);
        token.Element.Rotation = Quaternion.Identity;
        stack.SetTokenTransform(token);
    }

    /// <param name="ratio">Not clamped: above 1 the stack is higher than the highest.</param>
    public void SetPlayerCheeseRatio(PlayerIdType seat, float ratio) =>
        StackOf(seat)
            .SetTargetPosY(
                GameOverCheeseStackView.MIN_HEIGHT
                    + (GameOverCheeseStackView.MAX_HEIGHT - GameOverCheeseStackView.MIN_HEIGHT) * ratio
            );

    public float GetTotalTravelDownDist(PlayerIdType seat) => StackOf(seat).GetTotalTravelDownDist();

    /// <param name="speed">The seconds that the movement takes.</param>
    public void StartCheeseStackMovementUp(
        PlayerIdType seat,
        Action? onComplete,
        float delaySeconds,
        float speed,
        Action? onStart
    ) => StartCheeseStackMovement([seat], onComplete, delaySeconds, speed, isUp: true, onStart);

    public void StartCheeseStackMovementUp(
        List<PlayerIdType> playerIds,
        Action? onComplete,
        float delaySeconds,
        float speed,
        Action? onStart
    ) => StartCheeseStackMovement(playerIds, onComplete, delaySeconds, speed, isUp: true, onStart);

    public void StartCheeseStackMovementDown(
        List<PlayerIdType> playerIds,
        Action? onComplete,
        float delaySeconds,
        float speed,
        Action? onStart
    ) => StartCheeseStackMovement(playerIds, onComplete, delaySeconds, speed, isUp: false, onStart);

    /// <summary>Each of the others leaves the picture on its own side of the one in focus.</summary>
    public void MoveOtherPlayersAway(PlayerIdType playerToFocus, List<PlayerIdType> otherPlayers)
    {
        foreach (var seat in otherPlayers)
        {
            var direction = seat > playerToFocus ? -1 : 1;
            foreach (var element in new[] { StackOf(seat).Element, m_TokensView.GetTransform(seat) })
            {
                element.Add(new MoveSideways()).StartMoving(direction, SECONDS_TO_MOVE_AWAY_FOR);
            }
        }
    }

    /// <param name="speed">In world units a second.</param>
    public void MoveToMiddle(PlayerIdType seat, float delaySeconds, float speed) =>
        StackOf(seat).StartStackMovementSideways(delaySeconds, speed, Podium.X);

    public void PlayWinnerVfx(PlayerIdType seat) => StackOf(seat).PlayWinnerVfx();

    public void PlayCheeseStackLoweringVfx(bool isPlay) => m_CheeseLoweringVfx.SetActive(isPlay);

    public void PlayAllCheeseStackElevatingVfx(bool isPlay)
    {
        foreach (var stack in m_CheeseStackViews.Values)
        {
            stack.PlayMovementUpVfx(isPlay);
        }
    }

    public void PlayCheeseStackElevatingVfx(PlayerIdType seat, bool isPlay) => StackOf(seat).PlayMovementUpVfx(isPlay);

    public void HideStacks()
    {
        foreach (var stack in m_CheeseStackViews.Values)
        {
            stack.Element.SetActive(false);
        }
    }

    protected override void OnCreate() => Element.AddChild(m_CheeseLoweringVfx.At(Podium));

    private GameOverCheeseStackView StackOf(PlayerIdType seat)
    {
        if (!m_CheeseStackViews.TryGetValue(seat, out var stack))
        {
            m_CheeseStackViews[seat] = stack = new GameOverCheeseStackView(seat);
            Element.AddChild(stack.Element);
        }

        return stack;
    }

    /// <summary>The cameras look along -z, so the first seat is on the left.</summary>
    private Vector3 GameOverStartingPosition(PlayerIdType seat)
    {
        var seats = m_TokensView.All.Select(token => token.Seat).Order().ToList();
        return Podium + Vector3.UnitX * (SPACING * ((seats.Count - 1) / 2f - seats.IndexOf(seat)));
    }

    private void StartCheeseStackMovement(
        List<PlayerIdType> playerIds,
        Action? onComplete,
        float delaySeconds,
        float totalTime,
        bool isUp,
        Action? onStart
    )
    {
        var routines = playerIds
            .Select(seat =>
                isUp
                    ? StackOf(seat).StartStackMovementUp(delaySeconds, totalTime, onStart)
                    : StackOf(seat).StartStackMovementDown(delaySeconds, totalTime, onStart)
            )
            .ToList();
        StartRoutine(WaitForRoutines(routines, onComplete));
    }

    private static IEnumerator WaitForRoutines(List<Routine> routines, Action? onComplete)
    {
        foreach (var routine in routines)
        {
            yield return routine;
        }

        onComplete?.Invoke();
    }
}
