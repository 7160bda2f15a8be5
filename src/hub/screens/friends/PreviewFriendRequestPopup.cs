/*
 * Shows the greeting of one friend request and hands the answer back to whoever opened the popup.
 * Open stores the callback and the text, and each button goes through Answer, which closes the
 * popup and passes on true for accept or false for ignore.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>One friend request, with the whole of its greeting.</summary>
public sealed class PreviewFriendRequestPopup : PlayerPopup
{
    /// <summary>
    /// Assigned by Build, so the popup must be built before Open writes to it.
    /// </summary>
    private Label m_MessageText = null!;
    private Action<bool>? m_OnAnswered;

    public void Open(FriendRequest request, Action<bool> onAnswered)
    {
        (m_OnAnswered, m_MessageText.Text) = (onAnswered, request.RequestMessage);
        ShowFor(request.PublicProfile);
    }

    protected override Element Build() =>
        Dialog(
            "Hub/Social/FriendRequest_Title",
            Ui.Body().Keep(out m_MessageText),
            Ui.Buttons(
                Ui.Secondary("IgnoreButton", "Hub/Social/FriendRequest_Ignore").OnClick(() => Answer(false)),
                Ui.Positive("AcceptButton", "Hub/Social/FriendRequest_Accept", Icons.Check).OnClick(() => Answer(true))
            )
        );

    private void Answer(bool isAccepted) => Close(sound: null, () => m_OnAnswered?.Invoke(isAccepted));
}
