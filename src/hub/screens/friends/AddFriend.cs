/*
 * Lets the player look up a friend code and send its owner a request. A search from the button or
 * a deep link goes through OnSearchButtonPressed, and its reply either shows why no request can be
 * made or stores the player in m_Found and offers them. The add button then consumes m_Found and
 * sends the request, and Report shows the outcome. The view is locked before each call to Friends
 * and unlocked by the replies that leave the player on this screen.
 */
namespace Vosk.Hub;

/// <summary>Finds a player by their friend code, and asks them to be a friend.</summary>
public sealed class AddFriend : SocialScreen<AddFriendUI>
{
    private const string REQUEST_SENT = "Hub/Social/AddFriend_Confirmation";
    private const string ALREADY_SENT = "Hub/Social/AddFriend_Error_AlreadySent";
    private const string ALREADY_FRIENDS = "Hub/Social/AddFriend_Error_AlreadyFriends";

    /// <summary>
    /// The player on offer, kept with the code that found them because EnterFriendCode takes the
    /// code and not the profile. Null means that there is nobody to ask.
    /// </summary>
    private (string FriendCode, PublicProfileSummaryData Profile)? m_Found;

    /// <summary>
    /// Empty while there is no profile, in which case no typed code counts as the player's own.
    /// </summary>
    private string OwnCode => m_HubManager.m_HubProfileManager.PlayerProfile?.FriendCode ?? "";

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        View.SetPlayerFriendCode(OwnCode);
        // On a resume the typed code and the result on offer are kept.
        if (!isResume)
        {
            Forget();
            View.SetSearchBar("");
        }
    }

    /// <summary>
    /// Puts the linked code in the bar and searches for it as the button would, sound included.
    /// </summary>
    public void OnFriendRequestDeepLinkRequested(string friendCode)
    {
        Log.Info($"AddFriend: OnFriendRequestDeepLinkRequested: FriendCode: [{friendCode}]");
        View.SetSearchBar(friendCode);
        OnSearchButtonPressed(friendCode);
    }

    protected override void Wire()
    {
        View.OnSearchButtonPressed += OnSearchButtonPressed;
        View.OnAddFriendButtonPressed += OnAddFriendButtonPressed;
        View.OnClearInputButtonPressed += () => PlaySfx(HubSfx.NEGATIVE);
        View.OnFriendNameInputFieldSelected += () => PlaySfx(HubSfx.POSITIVE);
        View.OnCopyFriendCodeButtonPressed += () =>
        {
            PlaySfx(HubSfx.POSITIVE);
            m_HubManager.CopyFriendCodeToClipboard();
        };
        View.OnShareFriendCodeButtonPressed += () =>
        {
            PlaySfx(HubSfx.POSITIVE);
            m_HubManager.ShareFriendCode();
        };
    }

    protected override void Listen() => m_HubManager.m_HubProfileManager.OnProfileUpdated.Add(OnProfileUpdated);

    protected override void StopListening() =>
        m_HubManager.m_HubProfileManager.OnProfileUpdated.Remove(OnProfileUpdated);

    /// <summary>
    /// The argument is passed over: OwnCode reads the manager's current profile and copes with a
    /// missing one.
    /// </summary>
    private void OnProfileUpdated(HubPlayerProfile? profile) => View.SetPlayerFriendCode(OwnCode);

    private void Forget()
    {
        m_Found = null;
        View.HideResultPanels();
    }

    private void OnSearchButtonPressed(string friendCode)
    {
        Log.Info($"OnSearchButtonPressed: FriendCode: [{friendCode}]");
        PlaySfx(HubSfx.POSITIVE);

        // If this search fails, the player whom the last one found must not be left on offer.
        Forget();
        // An empty code or the player's own is answered here, without a request. Case is ignored,
        // so "ab12" is refused to the owner of "AB12".
        if (friendCode == "" || friendCode.Equals(OwnCode, StringComparison.OrdinalIgnoreCase))
        {
            View.ShowEmptySearchResult();
            return;
        }

        View.SetUILockState(true);
        // A late failure must not open the error screen over another.
        Friends.SearchByFriendCode(
            friendCode,
            WhileHere<FriendSummaryList>(found => OnSearchOK(friendCode, found)),
            WhileHere<HubError>(OnSearchError)
        );
    }

    private void OnSearchOK(string friendCode, FriendSummaryList? found)
    {
        View.SetUILockState(false);
        // A null reply, a null list and an empty list all fail this pattern. Of several players
        // found, the first is taken.
        if (found?.FriendList is not [var player, ..])
        {
            View.ShowEmptySearchResult();
        }
        else if (m_HubManager.IsFriend(player.VelmoraId))
        {
            // Friendship is tested before sent requests, so a friend who is also in the sent list
            // is reported as a friend.
            View.ShowFeedback(ALREADY_FRIENDS, player);
        }
        else if (Friends.GetFriendRequestsSent()?.Exists(request => request.FriendId == player.VelmoraId) == true)
        {
            View.ShowFeedback(ALREADY_SENT, player);
        }
        else
        {
            // Set in this branch alone, so that a friend, or somebody already asked, cannot be
            // asked from here. If the sent list was null the player is offered all the same, and
            // OnRequestFailed gives the right feedback should the request be refused as already
            // sent.
            m_Found = (friendCode, player);
            View.ShowSearchResult(player);
        }
    }

    /// <summary>
    /// Serves failed searches, and failed requests that have no feedback of their own.
    /// </summary>
    private void OnSearchError(HubError error)
    {
        // A mistyped code is no fault of the connection.
        if (error.HubErrorCode == HubErrorType.UnrecognisedFriendCode)
        {
            View.SetUILockState(false);
            View.ShowEmptySearchResult();
        }
        else
        {
            ShowErrorScreen();
        }
    }

    private void OnAddFriendButtonPressed(string message)
    {
        // Copies the code and player into locals, which the replies below still need after Forget
        // has emptied the field.
        if (m_Found is not var (friendCode, player))
        {
            return;
        }

        PlaySfx(HubSfx.POSITIVE);
        // Clearing the offer before sending means that a second press finds m_Found null and sends
        // nothing.
        Forget();
        View.ClearInput();
        View.SetUILockState(true);
        Friends.EnterFriendCode(
            friendCode,
            message,
            WhileHere(() => Report(REQUEST_SENT, player)),
            WhileHere<HubError>(error => OnRequestFailed(error, player))
        );
    }

    /// <summary>
    /// The search checks against local lists, which can lag behind, so a refusal for the same two
    /// reasons is reported with the same feedback.
    /// </summary>
    private void OnRequestFailed(HubError error, PublicProfileSummaryData player)
    {
        Log.Info($"AddFriend: OnEnterFriendCodeError: {error}");
        switch (error.HubErrorCode)
        {
            case HubErrorType.FriendRequestAlreadySent:
                Report(ALREADY_SENT, player);
                break;
            case HubErrorType.FriendRequestAlreadyFriends:
                Report(ALREADY_FRIENDS, player);
                break;
            default:
                OnSearchError(error);
                break;
        }
    }

    private void Report(string term, PublicProfileSummaryData player)
    {
        View.SetUILockState(false);
        View.ShowFeedback(term, player);
    }
}
