using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Says that the account is gone. Its button closes the window.</summary>
public sealed class DeleteAccount_Confirmation : HubScreen<DeleteAccount_ConfirmationUI>
{
    protected override Hides Hides => Hides.Tabs | Hides.BackKey;

    protected override void Wire() => View.OnContinueButtonPressed += m_HubViewManager.CloseHub;
}

/// <summary>The goodbye.</summary>
public sealed class DeleteAccount_ConfirmationUI : NoticeView
{
    protected override Element Build() =>
        Notice(
            Emblems.Mouse,
            "Hub/DeleteAccount/Done_Title",
            "Hub/DeleteAccount/Done_Body",
            ContinueButton("Hub/Button/OK")
        );
}
