/*
 * Draws the friend code search and reports what the player does through events, leaving the
 * decisions to its listener. Build makes the parts and keeps references to those that change
 * later, so the setters need it to have run. The hint, the empty result, the feedback and the
 * offer take turns in one area, and Show is the one place that switches between them. The player's
 * own code sits in a row below.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>A search bar for friend codes, what it found, and the player's own code.</summary>
public sealed class AddFriendUI : HubView
{
    private const int CODE_LIMIT = 16;

    /// <summary>
    /// One card serves both the offer and the feedback, so it stands outside either panel and Show
    /// switches it separately.
    /// </summary>
    private readonly PlayerCard m_Player = new();
    private readonly CopiedToClipboardConfirmationUI m_CopiedNote = new();
    private TextField m_FriendCodeInput = null!;
    private TextField m_MessageInput = null!;
    private LocalisedText m_FeedbackText = null!;
    private LocalisedText m_OwnCodeText = null!;
    private Element m_HintPanel = null!;
    private Element m_NoResultPanel = null!;
    private Element m_SearchResultPanel = null!;
    private Element m_ShareLinkPanel = null!;

    public event Action<string>? OnSearchButtonPressed;
    public event Action<string>? OnAddFriendButtonPressed;
    public event Action? OnCopyFriendCodeButtonPressed;
    public event Action? OnShareFriendCodeButtonPressed;
    public event Action? OnClearInputButtonPressed;
    public event Action? OnFriendNameInputFieldSelected;

    public void SetPlayerFriendCode(string friendCode) => m_OwnCodeText.SetParamValueSafe("FriendCode", friendCode);

    public void SetSearchBar(string friendCode) => m_FriendCodeInput.Text = friendCode;

    /// <summary>
    /// Called by the clear button and also by the screen once a request is under way; both raise
    /// the event.
    /// </summary>
    public void ClearInput()
    {
        OnClearInputButtonPressed?.Invoke();
        SetSearchBar("");
    }

    public void HideResultPanels() => Show(m_HintPanel);

    public void ShowEmptySearchResult() => Show(m_NoResultPanel);

    /// <summary>
    /// Empties the greeting first, so that words written for the last player found are not sent to
    /// this one.
    /// </summary>
    public void ShowSearchResult(PublicProfileSummaryData player)
    {
        m_MessageInput.Text = "";
        m_Player.Show(player, Avatars);
        Show(m_SearchResultPanel);
    }

    /// <summary>
    /// Takes a term for the message, so one panel serves a request sent, one already sent and an
    /// existing friendship.
    /// </summary>
    public void ShowFeedback(string term, PublicProfileSummaryData player)
    {
        m_FeedbackText.Term = term;
        m_Player.Show(player, Avatars);
        Show(m_FeedbackText.Element);
    }

    protected override Element Build() =>
        Ui.Column(HubParts.TitleBar(GoBack, Ui.Title("Hub/Social/AddFriend_Title")), SearchBar(), Results(), OwnCode());

    private Element SearchBar()
    {
        var field = Ui.Field("FriendCodeInput", "Hub/Social/AddFriend_CodePlaceholder", CODE_LIMIT)
            .Keep(out m_FriendCodeInput);
        // Editing the code puts the hint back, so a result does not stay beside a code that did
        // not find it. This changes the view alone: the screen forgets its player at the next
        // search, and until then the hidden send button keeps them out of reach.
        m_FriendCodeInput.OnValueChanged.AddFixedListener(_ => HideResultPanels());
        m_FriendCodeInput.OnSelect.AddFixedListener(_ => OnFriendNameInputFieldSelected?.Invoke());
        m_FriendCodeInput.OnSubmit.AddFixedListener(_ => Search());
        return Ui.Row(
            field.Growing(),
            HubParts.BarButton("ClearButton", Icons.Close, ClearInput),
            Ui.Primary("SearchButton", "Hub/Social/AddFriend_Search", Icons.Search).OnClick(Search)
        );
    }

    /// <summary>
    /// Show leaves one of the four alternatives active, with the player card above the last two
    /// when it is needed.
    /// </summary>
    private Element Results() =>
        Ui.Column(
                Ui.Empty(Emblems.Mouse, "Hub/Social/AddFriend_Body").Kept(out m_HintPanel),
                Ui.Empty(Emblems.Alert, "Hub/Social/AddFriend_NoResult")
                    .Called("NoResultPanel")
                    .Kept(out m_NoResultPanel),
                m_Player.Element,
                Ui.Body().Called("Feedback").Keep(out m_FeedbackText),
                Ui.Row(
                        HubParts.GreetingField().Keep(out m_MessageInput).Growing(),
                        Ui.Positive("SendRequestButton", "Hub/Social/AddFriend_Send", Icons.Send)
                            .OnClick(() => OnAddFriendButtonPressed?.Invoke(m_MessageInput.Text))
                    )
                    .Kept(out m_SearchResultPanel)
            )
            .Gathered(Anchor.Centre)
            .Growing();

    private Element OwnCode() =>
        Ui.Item(
                Ui.Heading("Hub/Social/AddFriend_OwnCode").OneLine().Left().Growing().Keep(out m_OwnCodeText),
                HubParts.BarButton("CopyButton", Icons.Copy, Copy).With(m_CopiedNote.Element),
                // Hidden, as on the profile: the desktop has no share sheet, so the button would do nothing at all.
                HubParts.BarButton("ShareButton", Icons.Share, () => OnShareFriendCodeButtonPressed?.Invoke()).Hidden()
            )
            .Kept(out m_ShareLinkPanel);

    /// <summary>
    /// Both the button and submitting the field come here. " AB12 " is sent as "AB12", and a field
    /// of spaces as an empty code, which the screen answers with no result.
    /// </summary>
    private void Search() => OnSearchButtonPressed?.Invoke(m_FriendCodeInput.Text.Trim());

    /// <summary>
    /// The listener does the copying; the view just shows the note beside the button.
    /// </summary>
    private void Copy()
    {
        OnCopyFriendCodeButtonPressed?.Invoke();
        m_CopiedNote.ShowConfirmation();
    }

    /// <summary>
    /// The part must be one of the four in the array, compared by reference; any other element
    /// would hide them all.
    /// </summary>
    private void Show(Element part)
    {
        foreach (var choice in (Element[])[m_HintPanel, m_NoResultPanel, m_FeedbackText.Element, m_SearchResultPanel])
        {
            choice.SetActive(choice == part);
        }

        // The offer shows the card and hides the own-code row. Feedback shows both, while the hint
        // and the empty result show the row without the card.
        m_Player.Element.SetActive(part == m_SearchResultPanel || part == m_FeedbackText.Element);
        m_ShareLinkPanel.SetActive(part != m_SearchResultPanel);
    }
}
