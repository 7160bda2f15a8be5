namespace Vosk.Hub;

/// <summary>What a chat room hands to a title when the player wants to start a game from it.</summary>
public interface IFliskGameInviteBuilder
{
    string ChatChannelId { get; }

    /// <summary>The friend's name, or the group's.</summary>
    string InviteeName { get; }
    List<PublicProfileSummaryData> InviteePlayerProfiles { get; }
    PublicProfileSummaryData InviterProfile { get; }
}

/// <inheritdoc cref="IFliskGameInviteBuilder"/>
public sealed record FliskGameInviteBuilder(
    string ChatChannelId,
    PublicProfileSummaryData InviterProfile,
    List<PublicProfileSummaryData> InviteePlayerProfiles,
    string InviteeName
) : IFliskGameInviteBuilder;
