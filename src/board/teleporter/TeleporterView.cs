using System.Collections;
using System.Numerics;
using GameEngine;
using Stage;

namespace Corvane;

/// <summary>Shows a mouse vanish, fly across the board, and reappear.</summary>
public sealed class TeleporterView(TeleportModel model) : Component
{
    private const float FLIGHT_SECONDS = 3f;
    private const float ARRIVAL_SECONDS = 0.5f;

    // It is watched from the overview.
    private const float FLYER_SIZE = 2.2f;

    private readonly List<Element> m_Flyers = [];
    private BoardView m_BoardView = null!;
    private TokensView m_TokensView = null!;
    private SFXController m_Sfx = null!;

    /// <summary>How far along its way the flyer is for the share of its time that has passed; the board's choice.</summary>
    public Ease MovementCurve { get; init; } = Ease.InOutSine;

    /// <summary>How high the top of the flight's arc stands above the straight way, in world units.</summary>
    public float TeleportMaxHeight { get; init; } = 1f;

    public void Construct(BoardView boardView, TokensView tokensView, SFXController sfx) =>
        (m_BoardView, m_TokensView, m_Sfx) = (boardView, tokensView, sfx);

    public Routine TeleportPlayer(PlayerIdType playerId, int fromCellId, int toCellId, int facingCellId) =>
        StartRoutine(Teleport(m_TokensView[playerId], fromCellId, toCellId, facingCellId));

    public void Reset()
    {
        StopAllRoutines();
        m_Flyers.ForEach(flyer => flyer.SetActive(false));
        HideEffects();
    }

    private static void ShowAt(Element effect, Vector3 position)
    {
        effect.SetActive(false).Position = position;
        effect.SetActive(true);
    }

    private IEnumerator Teleport(TokenView token, int fromCellId, int toCellId, int facingCellId)
    {
        var (start, end) = (m_BoardView.GetCellPosition(fromCellId), m_BoardView.GetCellPosition(toCellId));
        ShowAt(model.Disappearing, start);
        token.Element.SetActive(false);
        m_Sfx.PlaySFX(Sfx.TELEPORT_OUT);

        var flyer = TakeFlyer(start);
        // A curve that overshoots lifts the arc higher, but never carries the flyer past either end.
        yield return Tween.Over(
            FLIGHT_SECONDS,
            MovementCurve,
            progress =>
            {
                flyer.LookAt(end);
                flyer.Position =
                    Vector3.Lerp(start, end, Maths.Clamp01(progress))
                    + Vector3.UnitY * (TeleportMaxHeight * MathF.Sin(progress * MathF.PI));
            }
        );
        flyer.SetActive(false);

        ShowAt(model.Appearing, end);
        token.Element.SetActive(true);
        m_Sfx.PlaySFX(Sfx.TELEPORT_IN);
        m_TokensView.TriggerAnimation(token.Seat, MouseView.ON_TELEPORTED_PARAM);
        m_TokensView.SetTokenPosition(token.Seat, toCellId, facingCellId);
        yield return Tween.Over(
            ARRIVAL_SECONDS,
            Ease.OutBack,
            t => token.Mouse.Element.Scaled(float.Lerp(0.2f, 1f, t))
        );
        HideEffects();
        yield return m_TokensView.CloseRanks(fromCellId, token);
    }

    private Element TakeFlyer(Vector3 position)
    {
        var flyer = m_Flyers.Find(each => !each.IsActive);
        if (flyer == null)
        {
            m_Flyers.Add(flyer = Element.AddChild(TeleportModel.CreateFlyer().Scaled(FLYER_SIZE)));
        }

        ShowAt(flyer, position);
        return flyer;
    }

    private void HideEffects()
    {
        model.Appearing.SetActive(false);
        model.Disappearing.SetActive(false);
    }
}
