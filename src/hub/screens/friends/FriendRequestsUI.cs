/*
 * Holds the rows of friend requests and turns their buttons into events that carry the request.
 * Rows are found by request id, which the screen uses both to avoid adding one twice and to change
 * the status of an answered one.
 */
using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>The list of friend requests.</summary>
public sealed class FriendRequestsUI : HubView
{
    private readonly RowList<FriendRequestPanel> m_Requests = new();

    /// <summary>Raised with a request, and whether it was accepted.</summary>
    public event Action<FriendRequest, bool>? OnFriendRequestAnswered;
    public event Action<FriendRequest>? OnPreviewButtonPressed;

    public void ClearFriendRequests() => m_Requests.Clear();

    public bool IsFriendRequestOnUI(string requestId) => Find(requestId) is not null;

    /// <summary>
    /// Does not look for an existing row, so the caller checks IsFriendRequestOnUI first. The
    /// callbacks capture the request, which spares listeners a lookup by id.
    /// </summary>
    public void AddFriendRequest(FriendRequest request)
    {
        var row = new FriendRequestPanel(
            request,
            onAccepted: () => OnFriendRequestAnswered?.Invoke(request, true),
            onIgnored: () => OnFriendRequestAnswered?.Invoke(request, false),
            onPreviewed: () => OnPreviewButtonPressed?.Invoke(request)
        );
        m_Requests.Add(row, Avatars, request.PublicProfile.Avatar);
    }

    /// <summary>
    /// A missing row is logged and otherwise ignored, as a reply can arrive after the list was
    /// cleared and refilled without that request.
    /// </summary>
    public void SetFriendRequestStatus(string requestId, string term)
    {
        if (Find(requestId) is { } row)
        {
            row.ShowRequestStatus(term, m_HubManager.OwnName());
        }
        else
        {
            Log.Info($"WARNING - can't find panel: {requestId}");
        }
    }

    protected override Element Build() =>
        Ui.Column(
            HubParts.TitleBar(GoBack, Ui.Title("Hub/Social/FriendRequests_Title")),
            HubParts.ListWell(m_Requests.Element)
        );

    /// <summary>
    /// Null when no row has the id; the rows are searched in order and the first match wins.
    /// </summary>
    private FriendRequestPanel? Find(string requestId) =>
        m_Requests.Rows.FirstOrDefault(row => row.RequestId == requestId);
}
