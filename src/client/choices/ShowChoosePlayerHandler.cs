using System.Collections;

namespace Corvane.Client;

/// <summary>Ends the chooser's pondering, and has them say whom they are sending to a trap.</summary>
public sealed class ShowChoosePlayerHandler : MatchHandler<ShowChoosePlayerRequest>
{
    protected override IEnumerator Present()
    {
        Respond(new ShowChoosePlayerResponse());
        var chooser = Request.CurrentPlayer;
        Table.HudUI.HideSpeechBubble(chooser);
        Table.Tokens.SetChoosing(chooser, false);
        if (!IsLocal(chooser) && Request.SpinResult == WheelResultType.TriggerTrap)
        {
            var term = IsLocal(Request.ChosenPlayer)
                ? "In-Game/Text/TrapPlayer_OtherPlayerChoosesYou"
                : "In-Game/Text/TrapPlayer_OtherPlayerChoosesOther";
            var said = Request;
            Table.HudUI.ShowSpeechBubble(
                chooser,
                term,
                Table.Naming(Request.ChosenPlayer),
                closeDelay: 3f,
                onClosed: () => ThinkAboutTheTrap(said)
            );
        }

        yield break;
    }

    /// <summary>The chooser goes on to ponder the trap, unless the trap has been picked while they spoke.</summary>
    private void ThinkAboutTheTrap(ShowChoosePlayerRequest said)
    {
        var presented = Table.View.PresentedRequest;
        if (presented == said || presented is ChooseCellRequest)
        {
            Table.HudUI.ShowEllipsisBubble(said.CurrentPlayer, true);
        }
    }
}
