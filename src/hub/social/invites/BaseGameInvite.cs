using System.Diagnostics.CodeAnalysis;

namespace Vosk.Hub;

/// <summary>An invitation into a room of one of the studio's titles.</summary>
public interface IBaseGameInvite
{
    VelmoraHubGame GameInviteIsFor { get; }

    /// <summary>The chat that it was posted to; null if it went to several.</summary>
    string? ChatChannelId { get; }
    string GameRoomId { get; }
    string MessageLocTag { get; }
    string InviterName { get; }
    DateTime Timestamp { get; }
}

/// <inheritdoc cref="IBaseGameInvite"/>
public abstract record BaseGameInvite(
    VelmoraHubGame GameInviteIsFor,
    string? ChatChannelId,
    string GameRoomId,
    string MessageLocTag,
    string InviterName,
    DateTime Timestamp
) : IBaseGameInvite
{
    /// <summary>The titles whose invites have a record of their own.</summary>
    public static bool IsConvertible(VelmoraHubGame title) =>
        title is VelmoraHubGame.Pavlin or VelmoraHubGame.Tarrowby or VelmoraHubGame.Wendrel or VelmoraHubGame.Hessary2;

    /// <summary>The title that an invite's text is for, <c>Pavlin</c> when it names none; nothing if it is no object.</summary>
    public static VelmoraHubGame? TitleOf(string? json)
    {
        try
        {
            return HubJson.TryParseObject(json ?? "") is { } members
                ? members[nameof(GameInviteIsFor)].As(VelmoraHubGame.Pavlin)
                : null;
        }
        catch (Exception exception) when (HubJson.IsConversionFailure(exception))
        {
            return null;
        }
    }

    public static bool TryCastFromString(string? json, [NotNullWhen(true)] out BaseGameInvite? invite)
    {
        invite = null;
        if (HubJson.TryParseObject(json ?? "") is not { } members)
        {
            return false;
        }

        try
        {
            var game = members[nameof(GameInviteIsFor)].As(VelmoraHubGame.Pavlin);
            members.Remove(nameof(GameInviteIsFor));
            invite = game switch
            {
                VelmoraHubGame.Pavlin => members.ToObject<PavlinGameInvite>(),
                VelmoraHubGame.Tarrowby => members.ToObject<TarrowbyGameInvite>(),
                VelmoraHubGame.Wendrel => members.ToObject<WendrelGameInvite>(),
                VelmoraHubGame.Hessary2 => members.ToObject<Hessary2GameInvite>(),
                _ => null,
            };
            if (invite is null)
            {
                Log.Info($"BaseGameInvite: Cannot convert JsonString [{json}] to a valid invite for [{game}]");
            }

            return invite is not null;
        }
        catch (Exception exception) when (HubJson.IsConversionFailure(exception))
        {
            // An invite that is not one of ours, or is damaged, is simply not an invite.
            return false;
        }
    }
}
