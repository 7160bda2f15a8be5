using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>The player's avatar beside their name and friend code, over the account's buttons.</summary>
public sealed class ProfileUI : MenuView
{
    private static readonly AccountAction[] s_Tiles =
    [
        AccountAction.AccountSettings,
        AccountAction.ConnectDevice,
        AccountAction.HelpAndSupport,
        AccountAction.Logout,
    ];
    private static readonly AccountAction[] s_SmallPrint =
    [
        AccountAction.ReviewConsent,
        AccountAction.PrivacyPolicy,
        AccountAction.DeleteAccount,
    ];

    private readonly AvatarPicture m_Avatar = new(264);
    private readonly CopiedToClipboardConfirmationUI m_CopiedNote = new();
    private TextField m_NameInput = null!;
    private LocalisedText m_FriendCodeText = null!;
    private Element m_NameError = null!;

    public event Action? OnAvatarClicked;
    public event Action? OnEditNameButtonPressed;
    public event Action? OnNameInputFieldSelected;
    public event Action? OnCopyFriendCodeButtonPressed;
    public event Action<string>? OnEndEditNameInputValue;

    /// <summary>Raised with the page's address.</summary>
    public event Action<string>? OnSocialPagePressed;

    public void Show(HubPlayerProfile? profile)
    {
        m_NameInput.Text = profile?.PublicProfile.DisplayName ?? "";
        m_FriendCodeText.SetParameter("FriendCode", profile?.FriendCode);

        // Without a profile, as after a logout on this tab, the picture is left as it was.
        if (profile is not null)
        {
            m_Avatar.Show(profile.PublicProfile.Avatar, Avatars);
        }
    }

    public void ShowNameError(bool isShow) => m_NameError.SetActive(isShow);

    protected override Element Build() =>
        Ui.Column(
            Ui.Row(
                    m_Avatar.AsEditButton(() => OnAvatarClicked?.Invoke()),
                    Ui.Column(Name(), FriendCode()).Gathered(Anchor.Centre).Growing()
                )
                .Spaced(Gap.HUGE)
                .Padded(Gap.LARGE, 0)
                .Growing(),
            Ui.Columns(s_Tiles.Select(TileEntry)).Spaced(Gap.MEDIUM).Padded(Gap.LARGE, 0),
            Ui.Column(
                    Ui.Row(s_SmallPrint.Select(LinkEntry)),
                    Ui.Row(
                        Ui.Caption("Hub/Profile/FollowUs"),
                        SocialPage("Facebook", HubAddresses.FacebookPage),
                        SocialPage("Instagram", HubAddresses.InstagramPage),
                        SocialPage("Twitter", HubAddresses.TwitterPage)
                    )
                )
                .Spaced(0)
        );

    private Element Name()
    {
        var input = Ui.Field("NameInput", "Hub/NameEntry/Placeholder", HubParts.NAME_LIMIT).Keep(out m_NameInput);
        m_NameInput.OnEndEdit.AddFixedListener(text => OnEndEditNameInputValue?.Invoke(text));
        m_NameInput.OnSelect.AddFixedListener(_ => OnNameInputFieldSelected?.Invoke());
        m_NameError = Ui.Error(ProfileEdits.NAME_ERROR)
            .Called("NameError")
            .Pinned(Anchor.Top, Anchor.Bottom)
            .Margined(new Insets(0, Gap.TINY));
        return Ui.Row(
            input.Growing(),
            HubParts.BarButton("EditNameButton", Icons.Edit, () => OnEditNameButtonPressed?.Invoke()),
            m_NameError
        );
    }

    private Element FriendCode() =>
        Ui.Row(
            Ui.Layers(
                    Ui.Heading("Hub/Social/AddFriend_OwnCode")
                        .OneLine()
                        .Left()
                        .Called("FriendCode")
                        .Keep(out m_FriendCodeText)
                )
                .On(Styles.Glass)
                .Padded(28, 0)
                .Tall(96)
                .Growing(),
            HubParts.BarButton("CopyButton", Icons.Copy, Copy).With(m_CopiedNote.Element)
        );

    private Element SocialPage(string name, string address) =>
        Ui.Link($"{name}Button", $"Hub/Profile/{name}").OnClick(() => OnSocialPagePressed?.Invoke(address));

    private void Copy()
    {
        OnCopyFriendCodeButtonPressed?.Invoke();
        m_CopiedNote.ShowConfirmation();
    }
}
