using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>The field for a mailed code. It greets a returning player, and offers a new one the newsletter.</summary>
public sealed class MailedCodeUI : FormView
{
    public const int CODE_LENGTH = 6;

    private readonly PlayerCard m_Player = new(96, isInline: true);
    private LocalisedText m_SentText = null!;
    private Toggle m_MarketingOptInToggle = null!;
    private Element m_UsePasswordButton = null!;

    public event Action? OnUsePasswordButtonPressed;

    public bool IsMarketingOptIn => m_MarketingOptInToggle.IsOn;

    protected override bool CanSubmit => Text.Length == CODE_LENGTH;

    public void SetUserDetails(AppChecksEmailStateResult account)
    {
        m_SentText.SetParameter("EmailAddress", account.EmailAddress);
        m_Player.Show(account, Avatars);
        m_Player.Element.SetActive(account.AccountExists);
        m_UsePasswordButton.SetActive(account.AccountExists);
        m_MarketingOptInToggle.Element.SetActive(!account.AccountExists);
    }

    public override void Clear()
    {
        base.Clear();
        m_MarketingOptInToggle.SetIsOnWithoutNotify(false);
    }

    protected override void OnRefused()
    {
        if (Text.Length != CODE_LENGTH)
        {
            Log.Info(
                $"{nameof(MailedCodeUI)}: OnRemoteLoginCodeEnteredCB: The code is not {CODE_LENGTH} characters long"
            );
        }
    }

    protected override Element Build() =>
        HubParts.Page(
            "Hub/LoginCode/Title",
            GoBack,
            m_Player.Element,
            Ui.Body("Hub/LoginCode/Sent").Called("SentText").Keep(out m_SentText),
            Input(Ui.CodeBoxes("CodeInput", CODE_LENGTH)),
            Ui.Checkbox("MarketingToggle", "Hub/CreateAccount/Marketing")
                .Aligned(Anchor.Centre)
                .Keep(out m_MarketingOptInToggle),
            ErrorLine(),
            Ui.Buttons(
                Ui.Secondary("UsePasswordButton", "Hub/LoginCode/UsePassword")
                    .OnClick(() => OnUsePasswordButtonPressed?.Invoke())
                    .Kept(out m_UsePasswordButton),
                SubmitButton("Hub/Button/Continue")
            ),
            Links("Hub/LoginCode/Links")
        );
}
