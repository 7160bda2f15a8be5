/*
 * Lists the pending friend requests and sends the player's answers. Entering rebuilds the list
 * from Friends, and later updates only add the requests that have no row yet. An answer from a row
 * or from the preview popup goes through Answer, which marks the row as waiting, sends the answer
 * and writes the outcome in the row when the reply comes.
 */
namespace Vosk.Hub;

/// <summary>The friend requests that wait for an answer. An answered one keeps its row until the screen is left.</summary>
public sealed class FriendRequests : SocialScreen<FriendRequestsUI>
{
    /// <summary>
    /// Made once in Wire and opened anew for each request previewed.
    /// </summary>
    private PreviewFriendRequestPopup m_PreviewFriendRequestPopup = null!;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        // Rows answered on an earlier visit go here, since AddNewRequests never removes any.
        View.ClearFriendRequests();
        AddNewRequests();
        Friends.MarkFriendRequestsAsSeen();
    }

    protected override void Wire()
    {
        View.OnFriendRequestAnswered += Answer;
        View.OnPreviewButtonPressed += Preview;
        m_PreviewFriendRequestPopup = InstantiateUI<PreviewFriendRequestPopup>(isFullScreen: true);
        m_PreviewFriendRequestPopup.OnCloseButtonPressed = () => PlaySfx(HubSfx.NEGATIVE);
    }

    protected override void Listen() => Friends.m_OnFriendRequestsUpdate += AddNewRequests;

    protected override void StopListening() => Friends.m_OnFriendRequestsUpdate -= AddNewRequests;

    private void AddNewRequests()
    {
        if (Friends.GetPendingFriendRequestsReceived() is not { } pending)
        {
            Log.Info("WARNING: No friend requests to display");
            return;
        }

        // Skipping the requests already shown prevents duplicate rows and leaves answered rows,
        // with their status, untouched.
        pending.FindAll(request => !View.IsFriendRequestOnUI(request.Id)).ForEach(View.AddFriendRequest);
    }

    private void Preview(FriendRequest request)
    {
        PlaySfx(HubSfx.NEGATIVE);
        m_PreviewFriendRequestPopup.Open(request, isAccepted => Answer(request, isAccepted));
    }

    private void Answer(FriendRequest request, bool isAccepted)
    {
        PlaySfx(isAccepted ? HubSfx.POSITIVE : HubSfx.INVALID);
        // Set before the request goes out, because it also hides the row's buttons and so stops a
        // second answer from there.
        View.SetFriendRequestStatus(request.Id, "Hub/Social/FriendRequest_Waiting");
        var outcome = isAccepted ? "Hub/Social/FriendRequest_Accepted" : "Hub/Social/FriendRequest_Ignored";
        Friends.HandleFriendRequest(
            request.Id,
            isAccepted,
            _ => View.SetFriendRequestStatus(request.Id, outcome),
            OnError
        );
    }

    private void OnError(HubError error)
    {
        Log.Info($"OnHandleFriendRequestError: {error.ErrorMessage}");
        ShowErrorScreen();
    }
}
