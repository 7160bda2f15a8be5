/*
 * Shows a player with a field for a greeting, and passes the greeting to the caller's callback
 * when the send button closes the popup. One popup serves many players, since Open replaces the
 * callback, empties the field and then shows the player.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>Sends a friend request, with a greeting, to somebody met in a group.</summary>
public sealed class AddFriendPopup : PlayerPopup
{
    /// <summary>
    /// Set by Build, which must have run before Open.
    /// </summary>
    private TextField m_MessageText = null!;
    private Action<string>? m_OnSend;

    public void Open(PublicProfileSummaryData player, Action<string> onSend)
    {
        (m_OnSend, m_MessageText.Text) = (onSend, "");
        ShowFor(player);
    }

    protected override Element Build() =>
        Dialog(
            "Hub/Social/AddFriend_Title",
            HubParts.GreetingField().Keep(out m_MessageText),
            Ui.Buttons(
                Ui.Primary("SendButton", "Hub/Social/AddFriend_Send", Icons.Send)
                    .OnClick(() => Close(HubSfx.POSITIVE, () => m_OnSend?.Invoke(m_MessageText.Text)))
            )
        );
}
