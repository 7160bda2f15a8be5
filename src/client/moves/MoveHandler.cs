/*
 * Present asks the RouteCalculator for the current player's routes, highlights them and brings the
 * camera to the mouse, then settles on one leg and sends it as the answer. A single leg is taken
 * without asking. With several, Offer explains them if needed, shows a button for each and waits
 * for a click or the end of the clock. Both outcomes meet in m_Chosen, which Present reads once
 * Offer has ended.
 */
using System.Collections;
using System.Numerics;
using Stage;
using UITools;
using static Corvane.MoveButtonsUI;

namespace Corvane.Client;

/// <summary>Lets the local player, whose turn it is, pick the next leg of their move, up to the next fork or the end.</summary>
public sealed class MoveHandler(
    RouteCalculator routeCalculator,
    MoveButtonsUI buttons,
    [Id("InfoBannerUI")] BindingManager infoBannerUI,
    ICorvaneInput input
) : MatchHandler<MoveRequest>
{
    /// <summary>
    /// Null means that no leg is settled yet. Offer's wait watches this field, and Present, Choose
    /// or the timeout draw fills it.
    /// </summary>
    private RouteNode? m_Chosen;

    protected override IEnumerator Present()
    {
        Table.CallForAttention();
        var cell = Mirror.GetPlayerPosition(Request.CurrentPlayer);
        var routes = routeCalculator.GetPossibleRoutes(
            Request.MovesLeft,
            cell,
            Request.OriginalStartingPosition,
            Mirror.GetCellsWithOtherPlayers()
        );
        var legs = routes.GetInitialReachableRoutes();
        Highlight(routes);
        yield return LookAt(cell, legs);

        // Assigning on both branches also clears any leg left from an earlier run; otherwise
        // Offer's wait would end at once on the old choice.
        m_Chosen = legs.Count == 1 ? legs[0] : null;
        if (m_Chosen == null)
        {
            yield return Offer(legs);
        }

        Highlight(new RouteData([m_Chosen!]));
        Respond(new MoveResponse { CellIds = [.. m_Chosen!.Cells], MovesLeft = m_Chosen.MovesLeft });
    }

    /// <summary>
    /// Follows the mouse and returns a wait that ends when the camera's arrival callback sets
    /// hasArrived. With more than one leg, the end cell of each is kept in view too, so that the
    /// choices can be compared.
    /// </summary>
    private Wait LookAt(int cellId, List<RouteNode> legs)
    {
        var hasArrived = false;
        Table.Cameras.SetFollowTarget(Table.Tokens.GetTransform(Request.CurrentPlayer));
        Table.Cameras.SetCamera(BoardData.GetBoardCellData(cellId).m_Camera, true, () => hasArrived = true);
        if (legs.Count > 1)
        {
            Table.Cameras.KeepInView(legs.Select(leg => Table.Board.GetCellPosition(leg.FinalCell)));
        }

        return Wait.Until(() => hasArrived);
    }

    private IEnumerator Offer(List<RouteNode> legs)
    {
        yield return ExplainChoices(legs);
        // Starts after the tutorials, so reading them takes nothing from the time to choose.
        StartTheClock();
        buttons.ShowUI(true);
        foreach (var leg in legs)
        {
            buttons.AddMoveButton(
                leg.FinalCell,
                () => Choose(leg),
                ButtonFor(leg),
                BoardData.GetBoardCellData(leg.FinalCell).m_MovementButtonRotation,
                Mirror.GetCellsCheeseCount(leg.Cells)
            );
        }

        yield return Wait.Until(() => m_Chosen != null || IsOutOfTime);
        // A timeout draws among the legs whose end is not closed: of three legs with one closed,
        // DrawFor gets a count of 2. If all are closed the full list is used, so filtering cannot
        // leave the draw with nothing. After a click, ??= skips the draw.
        var open = legs.FindAll(leg => !IsClosed(leg.FinalCell)) is { Count: > 0 } some ? some : legs;
        m_Chosen ??= open[DrawFor(Request.CurrentPlayer, open.Count)];
        buttons.ShowUI(false);
        Announcement.Of(infoBannerUI).Stop();
    }

    /// <summary>Each tutorial stands beside what it is about: the way to a wheel or a cage, or the belts.</summary>
    private IEnumerator ExplainChoices(List<RouteNode> legs)
    {
        // Keeps the order of legs, so choices[i] belongs to legs[i] in the filter below.
        var choices = legs.ConvertAll(ButtonFor);
        // A wheel takes precedence: with both a wheel and an enabled trap among the legs, only the
        // spinner tutorial is picked.
        FTUEType[] tutorials =
            choices.Contains(MoveButtonType.Spinner) ? [FTUEType.Junction_Spinner]
            : choices.Contains(MoveButtonType.TrapEnabled) ? [FTUEType.Junction_Trap, FTUEType.DangerZone]
            : [];
        if (!tutorials.Any(Table.WillExplain))
        {
            yield break;
        }

        var mouse = Table.Board.GetCellPosition(Mirror.GetPlayerPosition(Request.CurrentPlayer));
        foreach (var tutorial in tutorials)
        {
            var places = tutorial switch
            {
                FTUEType.DangerZone => NearestBelt(mouse),
                _ => legs.Where((_, i) => choices[i] is MoveButtonType.Spinner or MoveButtonType.TrapEnabled)
                    .SelectMany(leg => leg.Cells)
                    .Select(cell => Table.Board.GetCellPosition(cell))
                    .Append(mouse),
            };
            yield return Table.Explain(tutorial, places);
        }

        // Back to the fork, for the choice itself; the keys' frame waits for the buttons rather than stay where the popup was.
        input.SelectElement(null);
        yield return LookAt(Mirror.GetPlayerPosition(Request.CurrentPlayer), legs);
    }

    /// <summary>The belt nearest the mouse, and the trap that it runs into: one shows what both do, and large enough to be seen.</summary>
    private List<Vector3> NearestBelt(Vector3 mouse) =>
        BoardData
            .GetTrapCellIds()
            .Select(trap =>
                BoardData
                    .GetDangerZoneCellIds(trap)
                    .Append(trap)
                    .Select(cell => Table.Board.GetCellPosition(cell))
                    .ToList()
            )
            .MinBy(belt => belt.Min(cell => Vector3.Distance(cell, mouse)))!;

    /// <summary>
    /// Only an open leg sets m_Chosen and so ends Offer's wait. A refused click leaves it as it
    /// was, and the buttons stay up for another try.
    /// </summary>
    private void Choose(RouteNode leg)
    {
        if (!IsClosed(leg.FinalCell))
        {
            m_Chosen = leg;
            return;
        }

        Table.Sfx.PlaySFX(Sfx.UI_REFUSED);
        infoBannerUI.SetTextLocField("InfoBannerText", "In-Game/Text/NoMiceToTrap");
        Announcement.Of(infoBannerUI).Play();
    }

    /// <summary>
    /// The kind of end cell outranks cheese: a leg with 3 cheese that ends on a wheel gets Spinner,
    /// and Offer passes the count to the button separately.
    /// </summary>
    private MoveButtonType ButtonFor(RouteNode leg) =>
        BoardData.GetBoardCellData(leg.FinalCell).m_CellType switch
        {
            BoardCellType.TriggerTrap => Request.IsTriggerTrapTilesEnabled
                ? MoveButtonType.TrapEnabled
                : MoveButtonType.TrapDisabled,
            BoardCellType.SpinWheel => MoveButtonType.Spinner,
            _ => Mirror.GetCellsCheeseCount(leg.Cells) > 0 ? MoveButtonType.Cheese : MoveButtonType.Regular,
        };

    /// <summary>A trigger cannot be used while there is nobody to catch.</summary>
    private bool IsClosed(int cellId) =>
        !Request.IsTriggerTrapTilesEnabled && BoardData.GetTriggerTrapCellIds().Contains(cellId);

    private void Highlight(RouteData routes)
    {
        Table.Board.ResetBoardCellHighlights();
        foreach (var cellId in routes.GetFinalReachableRoutes().SelectMany(route => route.Cells))
        {
            Table.Board.ShowBoardCellHighlight(cellId, !IsClosed(cellId));
        }
    }
}
