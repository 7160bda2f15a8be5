/*
 * Handles the requests that rest on control of a mailbox: looking up an address, mailing codes and
 * links, and signing in with a mailed code. Addresses from a request pass through
 * EmailAddress.Checked first, so that lookups and stored secrets use one spelling. AccountMail
 * creates and sends the secrets, and EnterCode redeems a login code through MailedSecrets before
 * it opens a session.
 */
namespace Corvane.Server;

/// <summary>Everything that is proved by reading one's mail.</summary>
public sealed class EmailFunctions(
    HubDatabase database,
    Accounts accounts,
    Sessions sessions,
    MailedSecrets secrets,
    AccountMail mail,
    Throttle throttle
)
{
    public AppChecksEmailStateResult CheckState(HubCall call)
    {
        // The reply tells whether an address has an account, so lookups are counted. EnterCode and
        // MailPasswordLink draw on the same 300 tries per caller.
        throttle.Spend(Allowance.SignInsPerCaller, call.Caller);
        var address = EmailAddress.Checked(call.Optional<string>("Email"));
        var account = accounts.FindByEmail(address);
        return new AppChecksEmailStateResult(account is not null, account?.Avatar, account?.DisplayName, address);
    }

    public async Task<PlayerRequestsEmailRemoteLoginCodeResult> MailCode(HubCall call)
    {
        var args = call.Args<PlayerRequestsEmailRemoteLoginCodeArgs>();
        // No account is needed here, since EnterCode creates one for a new address. Sending is
        // counted inside AccountMail.
        return Sent(
            await mail.TrySendLoginCode(
                EmailAddress.Checked(args.EmailAddress),
                args.RemoteLoginCodeLength,
                call.Caller
            )
        );
    }

    public PlayerEntersEmailRemoteLoginCodeResult EnterCode(HubCall call)
    {
        throttle.Spend(Allowance.SignInsPerCaller, call.Caller);
        var args = call.Args<PlayerEntersEmailRemoteLoginCodeArgs>();
        var address = EmailAddress.Checked(args.Email);
        // Kept outside the transaction below, so a wrong code still counts as an attempt when this
        // method throws. A right code is spent here and cannot be entered again.
        if (!secrets.UseCode(address, args.RemoteLoginCode))
        {
            throw new HubErrorException(HubErrorType.InvalidPassword, "The code is wrong or has expired");
        }

        // Lookup, account and session share one transaction, so a new account does not come about
        // without its login. The code proves the address, which is why an existing account is
        // marked as proved and a new one starts out verified. The name and the opt-ins in the
        // request matter only for a new account.
        var login = database.Transact(() =>
            sessions.Open(
                accounts.FindByEmail(address) is { } account
                    ? accounts.ProveAddress(account)
                    : accounts.Create(
                        new Account
                        {
                            Email = address,
                            IsVerified = true,
                            PushOptIn = args.PushNotificationOptIn,
                        },
                        args.DisplayName,
                        args.MarketingOptIn
                    )
            )
        );
        return new PlayerEntersEmailRemoteLoginCodeResult(
            login.Token,
            login.PlayerProfile!.VelmoraId,
            login.PlayerProfile
        );
    }

    public async Task<PlayerRequestsEmailRemoteLoginCodeResult> MailPasswordLink(HubCall call)
    {
        // Spent before the lookup, because an unknown address gets a different answer and never
        // reaches the mail allowances.
        throttle.Spend(Allowance.SignInsPerCaller, call.Caller);
        var address = EmailAddress.Checked(call.Optional<string>("Email"));
        return accounts.FindByEmail(address) is null
            ? throw new HubErrorException(HubErrorType.ProfileNotFound, "This address has no account")
            : Sent(await mail.TrySendPasswordLink(address, call.Caller));
    }

    /// <summary>
    /// The pattern needs an unverified account that has an address; every other account is refused.
    /// The address comes from the account and not from the request.
    /// </summary>
    public async Task<PlayerRequestsEmailRemoteLoginCodeResult> MailVerificationLink(HubCall call) =>
        call.Player is { IsVerified: false, Email: { } address }
            ? Sent(await mail.TrySendVerificationLink(address, call.Caller))
            : throw new HubErrorException(HubErrorType.AlreadyVerified, "The address is verified already");

    /// <summary>
    /// False covers both a used-up mail allowance and a failed delivery, and the player gets the
    /// same answer for either.
    /// </summary>
    private static PlayerRequestsEmailRemoteLoginCodeResult Sent(bool isSent) =>
        isSent
            ? new(EmailSent: true)
            : throw new HubErrorException(
                HubErrorType.ErrorSendingEmail,
                "The mail could not be sent: try again later"
            );
}
