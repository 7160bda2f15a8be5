/*
 * Supplies neutral answers for Platform's abstract members, so a subclass overrides only what it
 * supports and says which storage handler to create.
 */
using Stage;
using Vosk.Storage;

namespace Vosk.Platforms;

/// <summary>A platform that offers storage and nothing else: no user, no friends and no invitations.</summary>
public abstract class BasicPlatform : Platform
{
    public override string GetUserId() => "";

    public override string GetDisplayName() => "";

    public override PlatformFriend? GetFriend(string id) => null;

    public override List<string>? GetFriendIds() => [];

    public override string ProfanityFilter(string input, EFilterTextContext context, string sourcePlayerId = "") =>
        input;

    public override void InviteFriend(string id, string extra) { }

    public override string? PopGameParameters() => "";

    protected override void _InitializeSystems(Element parent) { }

    /// <summary>
    /// Storage calls throw until this has run, so an override that uses PersistentStorage must call
    /// the base first.
    /// </summary>
    protected override void _Init() => PersistentStorage.Init(_CreatePersistentStorageHandler());
}
