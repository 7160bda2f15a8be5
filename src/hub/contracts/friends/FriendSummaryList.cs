using Flisk.Cloud.Shared;

namespace Vosk.Hub;

/// <summary>The players that a search found.</summary>
public sealed record FriendSummaryList(PublicProfileSummaryData[] FriendList) : HubResult;

/// <summary>Looks a player up by friend code.</summary>
public sealed record PlayerSearchesByFriendCodeArgs(string FriendCode);

/// <summary>The reply to a search by friend code.</summary>
public sealed record PlayerSearchesByFriendCodeResult(FriendSummaryList FriendSummaries) : HubResult;
