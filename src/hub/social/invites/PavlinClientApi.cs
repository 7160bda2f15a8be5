/*
 * Lets the puzzle title plug its own functions into the hub and send invites to its puzzles. The
 * title sets the delegates, and the hub calls them when it needs something; SendGameInvitation
 * goes the other way, wrapping the puzzle's details in an invite for the base class to send.
 */
using Stage.UI;

namespace Vosk.Hub;

/// <summary>The puzzle title's hooks into the chat, and its way of inviting.</summary>
public interface IPavlinClientApi
{
    /// <summary>Takes the names of a pack and of a puzzle in it.</summary>
    Func<string, string, Sprite?>? GetPuzzleIcon { get; set; }
    /// <summary>
    /// The list comes back through the callback in the second argument and not as a return value,
    /// so the title may answer later.
    /// </summary>
    Action<List<BaseGameInvite>, Action<List<PavlinGameData>>, Action>? GetPavlinGameData { get; set; }
    /// <summary>
    /// Called by FliskClientApi.JoinGameByInvite. While it is null, an accepted invite has no
    /// effect.
    /// </summary>
    Action<IPavlinGameInvite>? OnAcceptGameInvitation { get; set; }
    Action<IFliskGameInviteBuilder>? OnCreateGame { get; set; }

    void SendGameInvitation(
        List<string> channelIds,
        string gameRoomId,
        int pieceCount,
        string packName,
        string puzzleName
    );
}

/// <inheritdoc cref="IPavlinClientApi"/>
public sealed class PavlinClientApi(HubManager hub) : TitleClientApi<IPavlinGameInvite>(hub), IPavlinClientApi
{
    public Func<string, string, Sprite?>? GetPuzzleIcon { get; set; }
    public Action<List<BaseGameInvite>, Action<List<PavlinGameData>>, Action>? GetPavlinGameData { get; set; }

    /// <summary>
    /// The invite's channel is null because one invite may go to several chats. Its time is UTC.
    /// </summary>
    public void SendGameInvitation(
        List<string> channelIds,
        string gameRoomId,
        int pieceCount,
        string packName,
        string puzzleName
    ) =>
        Send(
            channelIds,
            new PavlinGameInvite(null, gameRoomId, Term, Inviter, DateTime.UtcNow, pieceCount, packName, puzzleName)
        );
}

/// <summary>The puzzle title's record of one shared puzzle.</summary>
public sealed class PavlinGameData
{
    public string? AppId { get; set; }
    public string? AppVersion { get; set; }
    public string? Region { get; set; }
    public string? GameId { get; set; }
    public string? AssetBundleName { get; set; }
    public string? Path { get; set; }
    /// <summary>
    /// Starts as an empty list, so it can be read before it is filled, unlike the texts above,
    /// which start as null.
    /// </summary>
    public List<string> PlayerNames { get; set; } = [];
    public int RowCount { get; set; }
    public int ColumnCount { get; set; }
    public bool AllowRotation { get; set; }
    public bool SnapGrid { get; set; }
    public bool PiecesOnTable { get; set; }
    public string? Pieces { get; set; }
    public int PlacedCount { get; set; }
}
