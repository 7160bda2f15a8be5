/*
 * Asks for confirmation and runs the caller's action only if the remove button is pressed;
 * cancelling just closes the popup.
 */
using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Asks before a member is put out of a group.</summary>
public sealed class RemoveGroupMemberPopup : PlayerPopup
{
    private Action? m_OnRemove;

    public void Open(PublicProfileSummaryData member, Action onRemove)
    {
        // Replaces the action of the last opening. The button reads the field when pressed, so it
        // runs the action for the member now on show.
        m_OnRemove = onRemove;
        ShowFor(member);
    }

    protected override Element Build() =>
        Dialog(
            "Hub/Social/Group/RemoveMember_Title",
            Ui.Buttons(
                Ui.Secondary("CancelButton", "Hub/Button/Cancel").OnClick(() => Close(HubSfx.INVALID)),
                Ui.Danger("RemoveButton", "Hub/Social/Group/Remove").OnClick(() => Close(HubSfx.POSITIVE, m_OnRemove))
            )
        );
}
