/*
 * Draws a chat row that invites the player to a game room. Create picks the class for the running
 * title; SetPanelFields then fills in the invite, SetButtonAction the join action, and
 * SetGameDetails the state of the room. The subclasses change only the wording, by adding to
 * Details or by overriding NamePlayers. ResetInstance empties the row, after which these calls are
 * needed again.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>An invite to a room of the running title: who is in it, and whether it can still be joined.</summary>
public class GameInvitePanel : ChatRow
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the number is ready when the seats
    /// are drawn.
    /// </summary>
    private readonly int m_MaxPlayers = HubManager.HubGame.MaxMultiplayerPlayers();
    private readonly LocalisedText m_InviteMessage;
    private readonly Image m_GameInviteIcon;
    private readonly Label m_PlayersList;
    private readonly Element m_PlayerCounter;
    private readonly Element m_PlayersInfo;
    private readonly Element m_JoinGameButton;
    private readonly Element m_GameFullLabel;
    private readonly Element m_CompletedGameLabel;
    private Action? m_OnButtonPressed;

    public GameInvitePanel(bool isSent)
    {
        // One figure for each seat; SetGameDetails later colours them by position.
        m_PlayerCounter = Ui.Row(Enumerable.Range(0, m_MaxPlayers).Select(_ => Ui.Picture(Icons.Person, 36, 36)))
            .Spaced(0);
        // Made before Element, which places it beside the icon.
        Details = Ui.Column(Ui.Body("Hub/Social/Conversation/GameInvitation_Message").Left().Keep(out m_InviteMessage))
            .Spaced(4);
        Element = Balloon(
                isSent,
                Ui.Row(Ui.Picture(Emblems.Letter, 112, 112).Keep(out m_GameInviteIcon), Details.Growing()),
                Ui.Row(m_PlayerCounter, Ui.Small().Left().Growing().Called("PlayersList").Keep(out m_PlayersList))
                    .Kept(out m_PlayersInfo),
                Ui.Buttons(
                        Ui.Positive("JoinGameButton", "Hub/Social/Conversation/Join", Icons.Play)
                            .Compact()
                            .OnClick(() => m_OnButtonPressed?.Invoke())
                            .Kept(out m_JoinGameButton),
                        Notice("GameFullLabel", Icons.Lock, "Hub/Social/Conversation/GameFull")
                            .Kept(out m_GameFullLabel),
                        Notice("CompletedGameLabel", Icons.Flag, "Hub/Social/Conversation/GameFinished")
                            .Kept(out m_CompletedGameLabel)
                    )
                    .Padded(0, Gap.TINY)
            )
            .Called("GameInvite");
        // Starts as an open room without players. This calls NamePlayers while a subclass is still
        // being constructed, so an override must not rely on fields that its own constructor sets.
        SetGameDetails(true, []);
    }

    /// <summary>
    /// Null until an invite is set, and again after a reset.
    /// </summary>
    public string? GameRoomId { get; private set; }

    /// <summary>The column beside the icon, for a title that has more to say.</summary>
    protected Element Details { get; }

    /// <summary>The row of whichever title is running.</summary>
    public static GameInvitePanel Create(bool isSent) =>
        HubManager.HubGame switch
        {
            VelmoraHubGame.Pavlin => new PavlinGameInvitePanel(isSent),
            VelmoraHubGame.Wendrel => new WendrelGameInvitePanel(isSent),
            _ => new GameInvitePanel(isSent),
        };

    /// <summary>
    /// Replaces the earlier action, so a row used again does not also run the old one.
    /// </summary>
    public void SetButtonAction(Action action) => m_OnButtonPressed = action;

    public virtual void SetPanelFields(BaseGameInvite invite, Sprite? gameInviteIcon)
    {
        GameRoomId = invite.GameRoomId;
        m_InviteMessage.SetParameter("Player", invite.InviterName);
        // Without an icon for the invite, the letter stands in.
        m_GameInviteIcon.Sprite = gameInviteIcon ?? Emblems.Letter;
    }

    public void SetGameDetails(bool isActive, IReadOnlyList<string> players)
    {
        // With four seats, an active room of three can be joined and one of four or more shows as
        // full. An inactive room shows only the finished notice, however many players it has.
        var isFull = players.Count >= m_MaxPlayers;
        m_JoinGameButton.SetActive(isActive && !isFull);
        m_GameFullLabel.SetActive(isActive && isFull);
        m_CompletedGameLabel.SetActive(!isActive);
        m_PlayersInfo.SetActive(isActive);
        m_PlayersList.Text = NamePlayers(players, m_MaxPlayers);
        // Colours the seats from the left: with four seats and two players, seats 0 and 1 turn
        // teal and 2 and 3 stay faint. Each figure is set on every call, so players who left are
        // cleared too.
        foreach (var (seat, figure) in m_PlayerCounter.Children.Index())
        {
            figure.Coloured(seat < players.Count ? Palette.Teal : Palette.Ink.WithAlpha(0.2f));
        }
    }

    public override void ResetInstance()
    {
        base.ResetInstance();
        (m_OnButtonPressed, GameRoomId) = (null, null);
        // Shows the row as finished, which hides the join button while there is no room or action
        // behind it.
        SetGameDetails(false, []);
    }

    /// <summary>
    /// Turns the names into the line beside the figures; a title overrides it for another wording.
    /// </summary>
    protected virtual string NamePlayers(IReadOnlyList<string> players, int maxPlayers) => string.Join(" , ", players);

    private static Element Notice(string name, Sprite icon, string term) =>
        Ui.Row(Ui.Icon(icon, 36), Ui.Small(term))
            .Spaced(Gap.SMALL)
            .On(Styles.Well)
            .Padded(Gap.MEDIUM, Gap.SMALL)
            .Called(name);
}

/// <summary>The puzzle title also says how large the puzzle is.</summary>
public sealed class PavlinGameInvitePanel : GameInvitePanel
{
    private readonly LocalisedText m_PuzzlePieceText;

    /// <summary>
    /// Runs after the base constructor has made Details, so the caption goes below the message.
    /// Until then m_PuzzlePieceText is null, so the base constructor must not call SetPanelFields.
    /// </summary>
    public PavlinGameInvitePanel(bool isSent)
        : base(isSent) =>
        Details.With(Ui.Caption("Hub/Social/Conversation/PuzzlePieces").Left().Keep(out m_PuzzlePieceText));

    public override void SetPanelFields(BaseGameInvite invite, Sprite? gameInviteIcon)
    {
        base.SetPanelFields(invite, gameInviteIcon);
        // An invite of another type has no piece count, and the parameter becomes an empty text.
        m_PuzzlePieceText.SetParameter("Count", $"{(invite as PavlinGameInvite)?.PuzzlePieceCount}");
    }
}

/// <summary>The six-seat title also counts its seats in figures.</summary>
public sealed class WendrelGameInvitePanel(bool isSent) : GameInvitePanel(isSent)
{
    /// <summary>
    /// Two players of six give "2/6   Ann, Bo". Names beyond the seats are cut off, but the figure
    /// still counts everybody.
    /// </summary>
    protected override string NamePlayers(IReadOnlyList<string> players, int maxPlayers) =>
        $"{players.Count}/{maxPlayers}   {string.Join(", ", players.Take(maxPlayers))}";
}
