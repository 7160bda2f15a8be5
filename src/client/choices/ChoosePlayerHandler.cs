using System.Collections;
using Corvane.Theme;
using GameEngine;

namespace Corvane.Client;

/// <summary>The current player picks a mouse to rob, or to send to a trap.</summary>
public sealed class ChoosePlayerHandler(ChoiceUI choice, CameraHighlightsController highlights, CatView cat)
    : MatchHandler<ChoosePlayerRequest>
{
    /// <summary>How long the first mouse stays selected before it can be confirmed.</summary>
    public const float CONFIRM_DELAY = 1.75f;

    private PlayerIdType Chooser => Request.CurrentPlayer;
    private bool IsForTrap => Request.SpinResult == WheelResultType.TriggerTrap;

    protected override IEnumerator Present()
    {
        cat.TriggerSpinnerAnimation(CatView.CatSpinnerContext.ChoosePlayer);
        Table.Tokens.SetChoosing(Chooser, true);
        yield return Table.MoveCamera(CamerasView.CameraType.ChoosePlayer);
        if (!IsLocal(Chooser))
        {
            Table.HudUI.ShowSpeechBubble(
                Chooser,
                IsForTrap ? "In-Game/Text/TrapPlayer_OtherPlayerSpeech" : "In-Game/Text/StealCheese_OtherPlayerSpeech"
            );
            Table.WaitingBanner.ShowAfterXSeconds();
            yield break;
        }

        var everyone = Mirror.GetPlayersInGame();
        var candidates = everyone
            .Where(seat => seat != Chooser && (IsForTrap || Mirror.GetCheeseCount(seat) > 0))
            .ToList();
        PlayerIdType? drawn = candidates.Count == 0 ? Chooser : null;
        if (drawn == null)
        {
            Offer(candidates);
            Table.Timer.SetActiveTimerCallback(() =>
            {
                drawn = everyone[DrawFor(Chooser, everyone.Count)];
                choice.Confirm();
            });
            yield return choice.WaitForConfirmation();
            Withdraw();
        }

        Respond(new ChoosePlayerResponse { ChosenPlayer = drawn ?? candidates[choice.Selected] });
    }

    private void Offer(List<PlayerIdType> candidates)
    {
        choice.ShowDimmer(true);
        highlights.EnableCamera();
        foreach (var (index, seat) in candidates.Index())
        {
            Table.Tokens[seat].SetSelectable(() => choice.Select(index));
            Table
                .Tokens[seat]
                .Highlight(HighlightType.ThickOutline, HighlightType.FlashingMouse, HighlightType.Selection);
            Table.HudUI.SetPlayerButtonCallback(seat, () => choice.Select(index));
            highlights.SetMouseHighlight(seat, true);
        }

        foreach (var seat in Mirror.GetPlayersInGame().Except([Chooser, .. candidates]))
        {
            Table.HudUI.SetPlayerNonSelectable(seat, true);
        }

        choice.Open(
            IsForTrap ? "In-Game/Text/TrapMouse_ChooseMouseToTrap" : "In-Game/Text/TrapMouse_ChooseMouseToStealFrom",
            candidates.ConvertAll(seat => new Choice(
                Table.Tokens[seat].AboveTokenLocator.Position,
                Palette.Seat((int)seat),
                Mirror.GetCheeseCount(seat)
            )),
            selected =>
                candidates.ForEach(seat =>
                    Table.HudUI.ShowPlayerSelectionIndicator(seat, seat == candidates[selected])
                ),
            CONFIRM_DELAY
        );
    }

    private void Withdraw()
    {
        foreach (var seat in Mirror.GetPlayersInGame())
        {
            Table.Tokens[seat].SetSelectable(null);
            Table.HudUI.SetPlayerButtonCallback(seat, null);
            Table.HudUI.SetPlayerNonSelectable(seat, false);
            Table.HudUI.ShowPlayerSelectionIndicator(seat, false);
        }

        Table.Tokens.UnHighlightAll();
        highlights.ClearAllHighlights();

        // The board stays dark for the choice of a trap, which follows.
        if (!IsForTrap)
        {
            choice.ShowDimmer(false);
            highlights.DisableCamera();
        }
    }
}
