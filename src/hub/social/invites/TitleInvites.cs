/*
 * Gives each title an invite record and an interface of its own, so that code typed by the
 * interface, such as the room client classes, deals with that title's invites alone. Each record
 * passes a fixed VelmoraHubGame value to BaseGameInvite, so its constructor leaves no way to name
 * another game.
 */
namespace Vosk.Hub;

/// <summary>An invitation to a shared puzzle.</summary>
public interface IPavlinGameInvite : IBaseGameInvite
{
    int PuzzlePieceCount { get; }
    string PuzzlePackName { get; }
    string PuzzleName { get; }
}

/// <summary>
/// Adds no members: the type alone tells the title apart for the hooks typed by it.
/// </summary>
public interface ITarrowbyGameInvite : IBaseGameInvite;

public interface IWendrelGameInvite : IBaseGameInvite;

public interface IHessary2GameInvite : IBaseGameInvite;

/// <summary>
/// The three puzzle values stay in this record, since BaseGameInvite is given only the game and the
/// five shared ones.
/// </summary>
public sealed record PavlinGameInvite(
    string? ChatChannelId,
    string GameRoomId,
    string MessageLocTag,
    string InviterName,
    DateTime Timestamp,
    int PuzzlePieceCount,
    string PuzzlePackName,
    string PuzzleName
)
    : BaseGameInvite(VelmoraHubGame.Pavlin, ChatChannelId, GameRoomId, MessageLocTag, InviterName, Timestamp),
        IPavlinGameInvite;

public sealed record TarrowbyGameInvite(
    string? ChatChannelId,
    string GameRoomId,
    string MessageLocTag,
    string InviterName,
    DateTime Timestamp
)
    : BaseGameInvite(VelmoraHubGame.Tarrowby, ChatChannelId, GameRoomId, MessageLocTag, InviterName, Timestamp),
        ITarrowbyGameInvite;

public sealed record WendrelGameInvite(
    string? ChatChannelId,
    string GameRoomId,
    string MessageLocTag,
    string InviterName,
    DateTime Timestamp
)
    : BaseGameInvite(VelmoraHubGame.Wendrel, ChatChannelId, GameRoomId, MessageLocTag, InviterName, Timestamp),
        IWendrelGameInvite;

public sealed record Hessary2GameInvite(
    string? ChatChannelId,
    string GameRoomId,
    string MessageLocTag,
    string InviterName,
    DateTime Timestamp
)
    : BaseGameInvite(VelmoraHubGame.Hessary2, ChatChannelId, GameRoomId, MessageLocTag, InviterName, Timestamp),
        IHessary2GameInvite;
