/*
 * Lets the signed-in player change or delete their own account, which is taken from the call and
 * not from an id in the request. Update is a single statement in which a null parameter means
 * "leave as it is"; Delete removes rows in one transaction and then scrubs the database.
 */
namespace Corvane.Server;

/// <summary>What a player may do to their own account.</summary>
public sealed class ProfileFunctions(HubDatabase database)
{
    private const int MAX_AVATAR_LENGTH = 64;
    private const int MAX_PUSH_TOKEN_LENGTH = 4096;

    /// <summary>Changes the members that the request holds, and no other.</summary>
    public void Update(HubCall call)
    {
        // Null when the request has no avatar. The comparison with false below then fails too, so
        // a missing avatar passes the check and the stored one stays.
        var avatar = call.Words("Avatar", MAX_AVATAR_LENGTH);
        if (avatar?.All(character => char.IsAsciiLetterOrDigit(character) || character is '_' or '-') == false)
        {
            throw HubCall.Invalid("Avatar is not an avatar id");
        }

        // COALESCE takes the first value that is not null, so a null name keeps the old name.
        // HasSeenCreateProfile can only turn on: 1 OR 0 stays 1 on later updates.
        database.Execute(
            """
            UPDATE Accounts SET
                Avatar = COALESCE(@avatar, Avatar),
                DisplayName = COALESCE(@name, DisplayName),
                PushOptIn = COALESCE(@pushOptIn, PushOptIn),
                PushToken = COALESCE(@pushToken, PushToken),
                HasSeenCreateProfile = HasSeenCreateProfile OR @isInitial
            WHERE Id = @Id
            """,
            new
            {
                call.Player.Id,
                avatar,
                name = call.Words("DisplayName", PlayerText.MAX_NAME_LENGTH),
                pushOptIn = call.Optional<bool?>("PushNotificationsOptIn"),
                pushToken = call.Words("PushNotificationToken", MAX_PUSH_TOKEN_LENGTH),
                isInitial = call.Optional<bool>("InitialUpdate"),
            }
        );
    }

    /// <summary>Tokens, saves, friendships and memberships follow the account by the schema's cascades.</summary>
    public PlayerDeletesAccountResult Delete(HubCall call)
    {
        // Mailed secrets are tied to the address rather than the account's id, so they need a
        // delete of their own; with a null Email it matches no row.
        database.Transact(() =>
            database.Execute(
                "DELETE FROM MailedSecrets WHERE Email = @Email; DELETE FROM Accounts WHERE Id = @Id",
                call.Player
            )
        );
        // Comes after the transaction, so that the deletion is already made when the scrub runs.
        database.Scrub();
        return new PlayerDeletesAccountResult(AccountDeleted: true);
    }
}
