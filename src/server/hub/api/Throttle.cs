/*
 * Limits how often something may be tried, counting in memory for each pair of an Allowance and
 * whoever is trying. TrySpend takes one try and tells whether there was one left, while Spend
 * throws the allowance's own refusal instead. Counts are lost when the Throttle goes, so callers
 * must share one instance.
 */
using System.Threading.RateLimiting;

namespace Corvane.Server;

/// <summary>How many times something may be tried in a quarter of an hour, and the refusal after that.</summary>
public sealed record Allowance(string Name, int Tries, HubErrorType Refusal = HubErrorType.DuplicateRequest)
{
    /// <summary>
    /// The name is part of the record's equality and so of the counting key. It keeps this
    /// allowance apart from FeedbackPerCaller, which has the same 10 tries and the same refusal.
    /// </summary>
    public static readonly Allowance PasswordsPerAddress = new(nameof(PasswordsPerAddress), 10);
    public static readonly Allowance SignInsPerCaller = new(nameof(SignInsPerCaller), 300);
    public static readonly Allowance RemoteCodesPerCaller = new(nameof(RemoteCodesPerCaller), 60);
    public static readonly Allowance FriendLookupsPerPlayer = new(nameof(FriendLookupsPerPlayer), 120);
    public static readonly Allowance NotificationsPerPlayer = new(nameof(NotificationsPerPlayer), 240);
    public static readonly Allowance FeedbackPerCaller = new(nameof(FeedbackPerCaller), 10);
    public static readonly Allowance MailsPerAddress = new(nameof(MailsPerAddress), 5, HubErrorType.ErrorSendingEmail);
    public static readonly Allowance MailsPerCaller = new(nameof(MailsPerCaller), 100, HubErrorType.ErrorSendingEmail);
}

/// <summary>Keeps guessing slow, and mailboxes from being flooded.</summary>
public sealed class Throttle : IDisposable
{
    /// <summary>
    /// The windows are fixed, not sliding: with 5 tries, 5 late in one window and 5 early in the
    /// next all pass.
    /// </summary>
    private readonly PartitionedRateLimiter<(Allowance Allowance, string Who)> m_Limiter =
        PartitionedRateLimiter.Create<(Allowance Allowance, string Who), (Allowance, string)>(key =>
            RateLimitPartition.GetFixedWindowLimiter(
                key,
                _ => new() { PermitLimit = key.Allowance.Tries, Window = TimeSpan.FromMinutes(15) }
            )
        );

    public bool TrySpend(Allowance allowance, string who)
    {
        // Never waits for a permit. Disposing the lease does not give the try back; only a new
        // window does.
        using var lease = m_Limiter.AttemptAcquire((allowance, who));
        return lease.IsAcquired;
    }

    public void Spend(Allowance allowance, string who)
    {
        if (!TrySpend(allowance, who))
        {
            throw new HubErrorException(allowance.Refusal, "Too many tries: wait a while");
        }
    }

    public void Dispose() => m_Limiter.Dispose();
}
