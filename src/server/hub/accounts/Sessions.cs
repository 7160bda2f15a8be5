/*
 * Opens, refreshes and checks the tokens that keep a device signed in. Open hands out the token
 * once and stores its hash; NoteLogin and Authenticate hash what the client sends and look for the
 * same value. That works because Secrets.Hash is unsalted, so equal tokens give equal hashes.
 */
namespace Corvane.Server;

/// <summary>Login tokens. Only their hashes are kept, so a copy of the database signs nobody in.</summary>
public sealed class Sessions(HubDatabase database, TimeProvider clock)
{
    private const int MAX_PER_ACCOUNT = 32;

    /// <summary>Signs a device in. Beyond the limit, the device that logged in longest ago is signed out.</summary>
    public LoginResult Open(Account account)
    {
        var token = Secrets.NewKey();
        // The new row goes in first and is counted. LIMIT -1 sets no limit and OFFSET skips the 32
        // latest logins, so a 33rd session removes exactly one row. Between equal times, the
        // higher rowid is kept.
        database.Transact(() =>
            database.Execute(
                """
                INSERT INTO Sessions (TokenHash, AccountId, LastLogin) VALUES (@hash, @Id, @now);
                DELETE FROM Sessions WHERE TokenHash IN
                    (SELECT TokenHash FROM Sessions WHERE AccountId = @Id ORDER BY LastLogin DESC, rowid DESC LIMIT -1 OFFSET @MAX_PER_ACCOUNT);
                """,
                new
                {
                    hash = Secrets.Hash(token),
                    account.Id,
                    now = clock.Now(),
                    MAX_PER_ACCOUNT,
                }
            )
        );
        return new LoginResult(token, account.ToProfile());
    }

    /// <summary>
    /// A token with no session changes no row and raises no error.
    /// </summary>
    public void NoteLogin(string token) =>
        database.Execute(
            "UPDATE Sessions SET LastLogin = @now WHERE TokenHash = @hash",
            new { now = clock.Now(), hash = Secrets.Hash(token) }
        );

    /// <summary>
    /// A missing or empty token and an unknown one give different error types, so a client can tell
    /// them apart. The account is read anew for each call, so deleting a session's row shuts its
    /// token out from the next call on.
    /// </summary>
    public Account Authenticate(string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            throw new HubErrorException(HubErrorType.MissingToken, "This function needs a token");
        }

        return database.Find<Account>(
                "SELECT Accounts.* FROM Accounts JOIN Sessions ON AccountId = Id WHERE TokenHash = @hash",
                new { hash = Secrets.Hash(token) }
            ) ?? throw new HubErrorException(HubErrorType.InvalidToken, "The token is not valid");
    }
}
