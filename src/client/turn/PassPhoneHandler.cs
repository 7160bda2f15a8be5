/*
 * Hands the device to the current player and reports who holds it. Present asks for a confirmation
 * through AskFor only when the device really changes hands between people, and answers once that
 * is settled.
 */
using System.Collections;
using Corvane.Theme;
using GameEngine;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>In pass-and-play, waits for the next player to take over the device.</summary>
public sealed class PassPhoneHandler(
    [Id("PassPhoneUI")] BindingManager passPhoneUI,
    PlayerManager roster,
    ICorvaneInput input
) : MatchHandler<PassPhoneRequest>
{
    protected override IEnumerator Present()
    {
        var player = Mirror.CurrentPlayerId;
        var humans = roster.GetAllPlayerData().Where(each => !each.IsAI).Select(each => each.PlayerId).ToList();
        var isHuman = humans.Contains(player);
        // With one human and three AI players nobody is asked, since the device stays where it is;
        // the human is still reported as its holder.
        if (roster.m_IsPnPMode && isHuman && humans.Count >= 2)
        {
            yield return AskFor(player);
        }

        // An AI's turn reports Uninitialised, which FindDeviceHolder skips, so the last human to
        // take the device still counts as its holder.
        Respond(new PassPhoneResponse { CurrentPhoneHolderId = isHuman ? player : PlayerIdType.Uninitialised });
        if (isHuman)
        {
            roster.m_CurrentPlayerId = player;
        }
    }

    private IEnumerator AskFor(PlayerIdType player)
    {
        // The button's callback sets this captured local, and the wait below ends when it turns
        // true.
        var isReady = false;
        Table.CallForAttention();
        passPhoneUI.Element.Get<PlayerIdSystem>().SetPlayerId(player);
        passPhoneUI.SetTextLocField("PlayerName", "In-Game/Text/PassPhone_Name", Table.Naming(player));
        passPhoneUI.SetButtonCallback("OKButton", () => isReady = true);
        passPhoneUI.ShowElement(Ui.PANEL, true);
        input.SelectElement(passPhoneUI.GetElement("OKButton"));
        yield return Wait.Until(() => isReady);
        passPhoneUI.ShowElement(Ui.PANEL, false);
    }
}
