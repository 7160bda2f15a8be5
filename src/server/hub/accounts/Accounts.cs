namespace Corvane.Server;

/// <summary>Finds, makes and secures accounts.</summary>
public sealed class Accounts(HubDatabase database, TimeProvider clock)
{
    /// <summary>How long an account may wait for its address to be verified. Its link lasts a day, and can be sent again.</summary>
    public static readonly TimeSpan UnverifiedLife = TimeSpan.FromDays(7);

    private const int FRIEND_CODE_LENGTH = 8;
    private const string FALLBACK_NAME = "Player";

    public Account? Find(string id) => database.Find<Account>("SELECT * FROM Accounts WHERE Id = @id", new { id });

    public Account? FindByEmail(string email) =>
        database.Find<Account>("SELECT * FROM Accounts WHERE Email = @email", new { email });

    public Account? FindByIdentity(string identity) =>
        database.Find<Account>("SELECT * FROM Accounts WHERE ProviderIdentity = @identity", new { identity });

    public Account? FindByFriendCode(string? code) =>
        database.Find<Account>("SELECT * FROM Accounts WHERE FriendCode = @code", new { code = Secrets.AsTyped(code) });

    /// <summary>Stores a new account. This is the only time at which a sign-in's name and marketing choice count.</summary>
    public Account Create(Account account, string? displayName, bool marketingOptIn) =>
        database.Transact(() =>
        {
            ExpireUnverified();
            account.CreatedAt = clock.Now();
            account.DisplayName = PlayerText.Tidy(displayName, PlayerText.MAX_NAME_LENGTH) ?? FALLBACK_NAME;
            account.MarketingOptIn = marketingOptIn;
            do
            {
                account.FriendCode = Secrets.NewCode(FRIEND_CODE_LENGTH);
            } while (FindByFriendCode(account.FriendCode) is not null);

            database.Execute(
                """
                INSERT INTO Accounts (Id, FriendCode, Email, PasswordHash, ProviderIdentity, IsVerified, DisplayName,
                    Avatar, MarketingOptIn, PushOptIn, HasSeenCreateProfile, CreatedAt)
                VALUES (@Id, @FriendCode, @Email, @PasswordHash, @ProviderIdentity, @IsVerified, @DisplayName,
                    @Avatar, @MarketingOptIn, @PushOptIn, @HasSeenCreateProfile, @CreatedAt)
                """,
                account
            );
            return account;
        });

    /// <summary>The owner of the address has said that the account is theirs.</summary>
    public void MarkVerified(Account account) =>
        database.Execute("UPDATE Accounts SET IsVerified = 1 WHERE Id = @Id", account);

    /// <summary>
    /// The owner of the address has come in without the password. If the address was never verified, whoever chose
    /// that password may have been somebody else.
    /// </summary>
    public Account ProveAddress(Account account)
    {
        if (!account.IsVerified)
        {
            ReplacePassword(account, passwordHash: null);
        }

        return Find(account.Id)!;
    }

    /// <summary>Sets the password of a proven address, and shuts every way in that the old one opened.</summary>
    public void ReplacePassword(Account account, string? passwordHash) =>
        database.Transact(() =>
            database.Execute(
                """
                UPDATE Accounts SET PasswordHash = @passwordHash, IsVerified = 1, PushToken = NULL WHERE Id = @Id;
                DELETE FROM Sessions WHERE AccountId = @Id;
                DELETE FROM RemoteCodes WHERE AccountId = @Id;
                """,
                new { account.Id, passwordHash }
            )
        );

    /// <summary>
    /// Deletes the accounts whose address was never verified in time, since nobody has shown that they are anyone's;
    /// what was theirs goes by the schema's cascades.
    /// </summary>
    public void ExpireUnverified() =>
        database.Transact(() =>
            database.Execute(
                """
                DELETE FROM MailedSecrets WHERE Email IN
                    (SELECT Email FROM Accounts WHERE IsVerified = 0 AND CreatedAt <= @cutoff);
                DELETE FROM Accounts WHERE IsVerified = 0 AND CreatedAt <= @cutoff;
                """,
                new { cutoff = clock.In(-UnverifiedLife) }
            )
        );
}

/// <summary>Lets unverified accounts expire on a quiet server too, and clears what they leave in the journal.</summary>
public sealed class AccountExpiry(Accounts accounts, HubDatabase database, TimeProvider clock) : BackgroundService
{
    private static readonly TimeSpan s_Interval = TimeSpan.FromHours(1);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(s_Interval, clock);
        do
        {
            accounts.ExpireUnverified();
            database.Scrub();
        } while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
