/*
 * Joins a friend's state to the title and platform they are on, and swaps the general online
 * colour for green when that title is the one running here.
 */
namespace Vosk.Hub;

/// <summary>Whether a friend is about, and in which title.</summary>
public interface IFriendOnlineStatus
{
    FriendOnlineState OnlineState { get; }
    VelmoraHubGame Game { get; }
    DevicePlatform Platform { get; }

    Colour GetStatusColor();
}

/// <inheritdoc cref="IFriendOnlineStatus"/>
public sealed class FriendOnlineStatus(FriendOnlineState onlineState, VelmoraHubGame game, DevicePlatform platform)
    : IFriendOnlineStatus
{
    private static readonly Colour s_InThisGame = new(0f, 1f, 0f);

    /// <summary>
    /// Makes a new object on each read, because SetOnlineState can change an instance and a shared
    /// one would carry that change to every holder.
    /// </summary>
    public static FriendOnlineStatus Offline =>
        new(FriendOnlineState.Offline, VelmoraHubGame.Unknown, DevicePlatform.Unknown);

    public FriendOnlineState OnlineState { get; private set; } = onlineState;
    public VelmoraHubGame Game { get; private set; } = game;
    public DevicePlatform Platform { get; private set; } = platform;

    public void SetOnlineState(FriendOnlineState state)
    {
        OnlineState = state;
        // Going offline also clears title and platform; the other states leave both as they were.
        if (state == FriendOnlineState.Offline)
        {
            (Game, Platform) = (VelmoraHubGame.Unknown, DevicePlatform.Unknown);
        }
    }

    public Colour GetStatusColor() =>
        OnlineState == FriendOnlineState.Online && Game == HubManager.HubGame
            ? s_InThisGame
            : OnlineState.GetStatusColor();
}
