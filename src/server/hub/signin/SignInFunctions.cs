/*
 * Turns a provider's proof, a password or a stored token into a login result, and hands out random
 * nonces. Provider and password sign-ins enter by the same call, which spends the caller's
 * allowance and then branches on the login option. Slow work, such as verifying a proof or hashing
 * a password, happens before the database transaction, because a transaction holds the hub's one
 * lock. What was read before that work is therefore checked again inside the transaction that
 * opens the session.
 */
using System.Security.Cryptography;

namespace Corvane.Server;

/// <summary>Signing in with a password, with a provider's proof or with a stored token.</summary>
public sealed class SignInFunctions(
    HubDatabase database,
    Accounts accounts,
    Sessions sessions,
    IdentityVerifier verifier,
    AccountMail mail,
    Throttle throttle,
    TimeProvider clock
)
{
    private const string DIGITS = "0123456789";
    private const string LETTERS = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";
    private const int MAX_NONCE_LENGTH = 128;

    private static readonly TimeSpan s_NonceLife = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Finds the account by its verified identity, or creates it on the first sign-in. Finding and
    /// creating share one transaction, so two first sign-ins with the same identity cannot both
    /// find nothing and make two accounts.
    /// </summary>
    public async Task<LoginResult> ContinueWithProvider(HubCall call)
    {
        throttle.Spend(Allowance.SignInsPerCaller, call.Caller);
        var login = call.Required<ProviderLogin>(ProviderLogin.MEMBER);
        if (login.LoginProviderOption == LoginProviderOption.Email)
        {
            return await ContinueWithPassword(call, login);
        }

        // Must finish before the transaction starts: the transaction's work is synchronous and its
        // lock belongs to one thread, so nothing can be awaited inside.
        var identity = await verifier.Verify(login);
        return database.Transact(() =>
            sessions.Open(
                accounts.FindByIdentity(identity)
                    ?? accounts.Create(
                        new Account
                        {
                            ProviderIdentity = identity,
                            IsVerified = true,
                            PushOptIn = true,
                        },
                        login.DisplayName,
                        login.MarketingOptIn
                    )
            )
        );
    }

    /// <summary>
    /// The result carries back the very token that came in, with the profile of the call's player.
    /// </summary>
    public LoginResult LoginWithToken(HubCall call)
    {
        var token = call.Required<string>(HubEnvelope.TOKEN);
        sessions.NoteLogin(token);
        return new LoginResult(token, call.Player.ToProfile());
    }

    public PlayerRequestsNonceResult MakeNonce(HubCall call)
    {
        var args = call.Args<PlayerRequestsNonceArgs>();
        // Missing arguments fail this pattern too. Lengths 1 to 128 pass; 0 and 129 are refused.
        if (
            args
            is not { NonceType: NonceType.AlphaNumeric or NonceType.Numeric, NonceLength: > 0 and <= MAX_NONCE_LENGTH }
        )
        {
            throw HubCall.Invalid("There is no such nonce");
        }

        // Numeric draws from 10 characters, alphanumeric from 62.
        var characters = args.NonceType == NonceType.Numeric ? DIGITS : DIGITS + LETTERS;
        return new PlayerRequestsNonceResult(
            RandomNumberGenerator.GetString(characters, args.NonceLength),
            StoredTime.ToDateTime(clock.In(s_NonceLife))
        );
    }

    /// <summary>
    /// An address with an account must match its password. An unknown one is refused if the trace
    /// says the player meant to log in, and otherwise gets a new account.
    /// </summary>
    private async Task<LoginResult> ContinueWithPassword(HubCall call, ProviderLogin login)
    {
        var args = login.ContinueWithEmailArgs ?? throw HubCall.Invalid("There is no address");
        var address = EmailAddress.Checked(args.Email);
        // Spent before the account is looked up, so attempts on unknown addresses count as well.
        throttle.Spend(Allowance.PasswordsPerAddress, address);

        if (accounts.FindByEmail(address) is { } account)
        {
            return OpenWithPassword(account, args.Password);
        }

        if (args.Trace == ContinueWithEmailArgs.LOGIN_TRACE)
        {
            throw new HubErrorException(HubErrorType.UserNotFound, "This address has no account");
        }

        var result = CreateWithPassword(address, args.Password, login);

        // The account stands even if the mail fails: its waiting screen offers to send it again.
        await mail.TrySendVerificationLink(address, call.Caller);
        return result;
    }

    /// <summary>
    /// A wrong password, an account deleted meanwhile and a hash changed meanwhile all end in the
    /// same error.
    /// </summary>
    private LoginResult OpenWithPassword(Account account, string? password)
    {
        var isRight = Passwords.Matches(account.PasswordHash, password);

        // The password may have been replaced while its slow hash was being checked.
        return database.Transact(() =>
            isRight && accounts.Find(account.Id) is { } current && current.PasswordHash == account.PasswordHash
                ? sessions.Open(current)
                : throw new HubErrorException(HubErrorType.InvalidPassword, "The password is wrong")
        );
    }

    /// <summary>
    /// The address is looked up again inside the transaction, since another call may have taken it
    /// while the password was being hashed.
    /// </summary>
    private LoginResult CreateWithPassword(string address, string? password, ProviderLogin login)
    {
        if (!Passwords.IsAcceptable(password))
        {
            throw HubCall.Invalid("The password is too short or too long");
        }

        var account = new Account
        {
            Email = address,
            PasswordHash = Passwords.Hash(password),
            PushOptIn = true,
        };
        return database.Transact(() =>
            accounts.FindByEmail(address) is null
                ? sessions.Open(accounts.Create(account, login.DisplayName, login.MarketingOptIn))
                : throw new HubErrorException(
                    HubErrorType.AccountWithProviderAlreadyExists,
                    "This address has just been taken"
                )
        );
    }
}
