/*
 * Draws one chat balloon that holds an invite's text, its icon and a join button. The button is
 * wired once, in the constructor, and looks up m_OnJoinButtonPressed when it is clicked, so
 * filling the row again only has to swap that field. SetPanelFields fills the row and starts the
 * wait for the icon, and ResetInstance empties it for its next use.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>An invite to another of the studio's titles.</summary>
public sealed class GenericGameInvitePanel : ChatRow
{
    private readonly Image m_GameInviteIcon;
    private readonly Label m_MessageText;
    /// <summary>
    /// The icon the row is waiting for or last showed, and null after a reset. A task that finishes
    /// and is no longer the one held here is ignored.
    /// </summary>
    private Task<Sprite>? m_IconTask;
    private Action? m_OnJoinButtonPressed;

    public GenericGameInvitePanel(bool isSent) =>
        Element = Balloon(
                isSent,
                Ui.Row(
                    Ui.Picture(Emblems.Letter, 112, 112).Keep(out m_GameInviteIcon),
                    Ui.Body().Left().Growing().Called("MessageText").Keep(out m_MessageText)
                ),
                Ui.Buttons(
                        Ui.Positive("JoinGameButton", "Hub/Social/Conversation/Join", Icons.Play)
                            .Compact()
                            .OnClick(() => m_OnJoinButtonPressed?.Invoke())
                    )
                    .Padded(0, Gap.TINY)
            )
            .Called("GenericGameInvite");

    public void SetPanelFields(string gameInviteText, Task<Sprite> iconTask, Action onJoinButtonPressed)
    {
        (m_MessageText.Text, m_OnJoinButtonPressed) = (gameInviteText, onJoinButtonPressed);
        ShowIconWhenLoaded(iconTask);
    }

    public override void ResetInstance()
    {
        base.ResetInstance();
        (m_IconTask, m_OnJoinButtonPressed) = (null, null);
        (m_MessageText.Text, m_GameInviteIcon.Sprite) = ("", Emblems.Letter);
    }

    private async void ShowIconWhenLoaded(Task<Sprite> iconTask)
    {
        m_IconTask = iconTask;
        try
        {
            var icon = await iconTask;

            // The row may have gone on to another invite meanwhile.
            if (m_IconTask == iconTask)
            {
                m_GameInviteIcon.Sprite = icon;
            }
        }
        catch (Exception exception)
        {
            // The method is async void, so its caller cannot catch a failed load; it ends here,
            // and the row keeps the picture it had.
            Log.Warning(
                $"GenericGameInvitePanelBase: SetPanelFields: Exception [{exception.Message}]\n[{exception.StackTrace}]"
            );
        }
    }
}
