/*
 * Builds the row for one friend request: portrait, name, greeting and the three buttons that run
 * the callbacks given to the constructor. The status text lies hidden in the same row from the
 * start, and ShowRequestStatus swaps it in for the buttons. Nothing here brings the buttons back,
 * so a row goes from open to answered once.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>One request to be friends. Once it has been answered, a word on how it went takes the buttons' place.</summary>
public sealed class FriendRequestPanel : PlayerRow
{
    private const float BUTTON_SIZE = 76;

    private readonly Element m_ButtonPanel;
    private readonly LocalisedText m_RequestStatus;

    public FriendRequestPanel(FriendRequest request, Action onAccepted, Action onIgnored, Action onPreviewed)
    {
        RequestId = request.Id;
        m_ButtonPanel = Ui.Row(
                Ui.IconButton("PreviewButton", Icons.Eye, size: BUTTON_SIZE).OnClick(onPreviewed),
                Ui.IconButton("IgnoreButton", Icons.Close, Palette.Danger, BUTTON_SIZE).OnClick(onIgnored),
                Ui.Positive("AcceptButton", "Hub/Social/FriendRequest_Accept", Icons.Check)
                    .Compact()
                    .OnClick(onAccepted)
            )
            .Spaced(Gap.SMALL);
        var name = request.PublicProfile.DisplayName;
        // The name and greeting are the players' own words, so they are given as plain text, where
        // the button takes a term to look up.
        var greeting = Ui.Caption()
            .Saying(request.RequestMessage)
            .OneLine()
            .Left()
            .Lettered(text => text.SmallestScale = 1);
        Element = Ui.Item(
                Portrait(),
                Ui.Column(Ui.Heading().Saying(name).OneLine().Left(), greeting).Spaced(0).Growing(),
                m_ButtonPanel,
                Ui.Small().Right().AtMost(440).Called("RequestStatus").Keep(out m_RequestStatus).Hidden()
            )
            .Called(name);
    }

    /// <summary>
    /// The key by which the list finds this row again when a reply comes in.
    /// </summary>
    public string RequestId { get; }

    /// <param name="ownName">The term for an accepted request names whoever accepted it.</param>
    public void ShowRequestStatus(string term, string ownName)
    {
        // May be called repeatedly: the waiting term comes first, and the outcome then replaces
        // it.
        m_RequestStatus.Term = term;
        // The name is supplied whatever the term, so callers need not know which terms use it.
        m_RequestStatus.SetParameter("Player", ownName);
        m_RequestStatus.Element.SetActive(true);
        m_ButtonPanel.SetActive(false);
    }
}
