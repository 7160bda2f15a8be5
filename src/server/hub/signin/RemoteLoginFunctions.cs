/*
 * Lets a signed-in player log in another device by typing the code that the device shows. Issue
 * stores a code for the installation, Check tells whether it can still be claimed, Claim ties it
 * to the player's account, and Poll trades the claimed code for a session. The state between these
 * calls is a row in RemoteCodes, which holds a hash of the code, the installation, the expiry and,
 * once claimed, the account.
 */
namespace Corvane.Server;

/// <summary>Signs one device in from another: the first shows a code and polls, the second claims the code.</summary>
public sealed class RemoteLoginFunctions(
    HubDatabase database,
    Accounts accounts,
    Sessions sessions,
    Throttle throttle,
    TimeProvider clock
)
{
    private static readonly TimeSpan s_CodeLife = TimeSpan.FromMinutes(5);

    public AppRequestsRemoteLoginCodeResult Issue(HubCall call)
    {
        // Issue, Check and Claim draw on one allowance of 60 tries per caller.
        throttle.Spend(Allowance.RemoteCodesPerCaller, call.Caller);
        var length = call.Args<AppRequestsRemoteLoginCodeArgs>().RemoteLoginCodeLength;
        var expiry = clock.In(s_CodeLife);
        // Leaves an installation with one code at most, so asking again makes the earlier one
        // useless. Clearing expired rows also frees their codes for new use.
        database.Execute(
            "DELETE FROM RemoteCodes WHERE Expiry <= @now OR InstallationId = @InstallationId",
            new { now = clock.Now(), call.InstallationId }
        );

        // A code whose hash is already in the table inserts no row, so the count is 0 and another
        // code is drawn. The expiry was fixed before the loop and is the same for each draw.
        while (true)
        {
            var code = Secrets.NewCode(length);
            var isFree =
                database.Execute(
                    "INSERT OR IGNORE INTO RemoteCodes (CodeHash, InstallationId, Expiry) VALUES (@hash, @InstallationId, @expiry)",
                    new
                    {
                        hash = Hash(code),
                        call.InstallationId,
                        expiry,
                    }
                ) == 1;
            if (isFree)
            {
                // The plain code leaves only in this reply, since the table has just its hash.
                return new AppRequestsRemoteLoginCodeResult(new RemoteLoginCode(code, StoredTime.ToDateTime(expiry)));
            }
        }
    }

    public AppChecksRemoteLoginCodeStatusResult Check(HubCall call)
    {
        throttle.Spend(Allowance.RemoteCodesPerCaller, call.Caller);
        var hash = Hash(call.Args<AppChecksRemoteLoginCodeStatusArgs>().RemoteLoginCode);
        // True only while the code is live and unclaimed, so it turns false as soon as somebody
        // claims it.
        return new(
            database.Exists(
                "SELECT 1 FROM RemoteCodes WHERE CodeHash = @hash AND Expiry > @now AND AccountId IS NULL",
                new { hash, now = clock.Now() }
            )
        );
    }

    public PlayerEntersRemoteLoginCodeResult Claim(HubCall call)
    {
        throttle.Spend(Allowance.RemoteCodesPerCaller, call.Caller);
        var hash = Hash(call.Args<PlayerEntersRemoteLoginCodeArgs>().RemoteLoginCode);
        // Test and change are one statement, so of two players who enter the same code only the
        // first gets it. The second changes 0 rows and is told false, as for a wrong or expired
        // code.
        var claimed = database.Execute(
            "UPDATE RemoteCodes SET AccountId = @Id WHERE CodeHash = @hash AND Expiry > @now AND AccountId IS NULL",
            new
            {
                call.Player.Id,
                hash,
                now = clock.Now(),
            }
        );
        return new PlayerEntersRemoteLoginCodeResult(claimed == 1);
    }

    /// <summary>The code is on a screen for all to see, so only the installation that asked for it may collect the login.</summary>
    public AppPollsRemoteLoginCodeResult Poll(HubCall call)
    {
        var hash = Hash(call.Args<AppPollsRemoteLoginCodeArgs>().RemoteLoginCode);
        // Removing the code and opening the session belong together, so that a code is not used up
        // without a login.
        return database.Transact(() =>
        {
            // An unclaimed row does not match and stays, so the device can poll again. A claimed
            // one is deleted as it is read and yields one login. Waiting, expired and unknown
            // codes all get the same refusal.
            var accountId =
                database.Find<string>(
                    """
                    DELETE FROM RemoteCodes
                    WHERE CodeHash = @hash AND InstallationId = @InstallationId AND Expiry > @now AND AccountId IS NOT NULL
                    RETURNING AccountId
                    """,
                    new
                    {
                        hash,
                        call.InstallationId,
                        now = clock.Now(),
                    }
                ) ?? throw new HubErrorException(HubErrorType.ProfileNotFound, "Nobody has entered this code");
            var login = sessions.Open(accounts.Find(accountId)!);
            return new AppPollsRemoteLoginCodeResult(login.PlayerProfile, login.Token);
        });
    }

    /// <summary>
    /// Issued and typed codes both take this path, so that the two hashes are made in the same way
    /// and can be compared.
    /// </summary>
    private static string Hash(string? code) => Secrets.Hash(Secrets.AsTyped(code));
}
