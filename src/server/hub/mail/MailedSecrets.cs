namespace Corvane.Server;

/// <summary>What a mailed secret lets its reader do. The numbers are stored.</summary>
public enum MailPurpose
{
    Login = 0,
    Verify = 1,
    Password = 2,
}

/// <summary>The codes and link keys that are out in the mail. Each works once, and a new one replaces the last of its kind.</summary>
public sealed class MailedSecrets(HubDatabase database, TimeProvider clock)
{
    public const int MAX_CODE_ATTEMPTS = 5;

    private const string LIVE_SECRET =
        "MailedSecrets WHERE Purpose = @purpose AND SecretHash = @hash AND Expiry > @now";

    public void Remember(string email, MailPurpose purpose, string secret, TimeSpan life) =>
        database.Transact(() =>
            database.Execute(
                """
                DELETE FROM MailedSecrets WHERE Expiry <= @now;
                INSERT OR REPLACE INTO MailedSecrets (Email, Purpose, SecretHash, Expiry) VALUES (@email, @purpose, @hash, @expiry);
                """,
                new
                {
                    email,
                    purpose,
                    hash = Secrets.Hash(secret),
                    now = clock.Now(),
                    expiry = clock.In(life),
                }
            )
        );

    /// <summary>Spends one attempt, and the code itself if it was right.</summary>
    public bool UseCode(string email, string? code)
    {
        var values = new
        {
            email,
            purpose = MailPurpose.Login,
            hash = Secrets.Hash(Secrets.AsTyped(code)),
            now = clock.Now(),
            MAX_CODE_ATTEMPTS,
        };
        return database.Transact(() =>
        {
            database.Execute(
                "UPDATE MailedSecrets SET Attempts = Attempts + 1 WHERE Email = @email AND Purpose = @purpose",
                values
            );
            return database.Execute(
                    $"DELETE FROM {LIVE_SECRET} AND Email = @email AND Attempts <= @MAX_CODE_ATTEMPTS",
                    values
                ) == 1;
        });
    }

    /// <summary>The address that a live link was sent to.</summary>
    public string? FindLink(MailPurpose purpose, string? key) =>
        database.Find<string>($"SELECT Email FROM {LIVE_SECRET}", Link(purpose, key));

    /// <summary>As <see cref="FindLink"/>, and the link is spent.</summary>
    public string? UseLink(MailPurpose purpose, string? key) =>
        database.Find<string>($"DELETE FROM {LIVE_SECRET} RETURNING Email", Link(purpose, key));

    private object Link(MailPurpose purpose, string? key) =>
        new
        {
            purpose,
            hash = Secrets.Hash(key ?? ""),
            now = clock.Now(),
        };
}
