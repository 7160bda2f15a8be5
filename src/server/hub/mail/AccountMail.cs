/*
 * Issues a secret, stores it and mails it to an address, for sign-in, address verification or a
 * new password. The three public methods differ only in template, purpose, kind of secret and
 * lifetime, and all go through TrySend.
 */
namespace Corvane.Server;

/// <summary>The three mails that the hub sends. None holds a word that a player chose.</summary>
public sealed class AccountMail(Mailer mailer, MailedSecrets secrets, PublicAddress site, Throttle throttle)
{
    public Task<bool> TrySendLoginCode(string address, int length, string caller) =>
        TrySend(address, caller, "login-code", MailPurpose.Login, Secrets.NewCode(length), TimeSpan.FromMinutes(15));

    public Task<bool> TrySendVerificationLink(string address, string caller) =>
        TrySend(address, caller, "verify-address", MailPurpose.Verify, Secrets.NewKey(), TimeSpan.FromDays(1));

    public Task<bool> TrySendPasswordLink(string address, string caller) =>
        TrySend(address, caller, "set-password", MailPurpose.Password, Secrets.NewKey(), TimeSpan.FromHours(1));

    private async Task<bool> TrySend(
        string address,
        string caller,
        string template,
        MailPurpose purpose,
        string secret,
        TimeSpan life
    )
    {
        // The caller's allowance comes first, and a caller who has used it up takes nothing from
        // the address's allowance.
        if (
            !throttle.TrySpend(Allowance.MailsPerCaller, caller)
            || !throttle.TrySpend(Allowance.MailsPerAddress, address)
        )
        {
            return false;
        }

        // Stored before the mail goes out, so that the secret already works when the mail is read.
        secrets.Remember(address, purpose, secret, life);

        // A template's first line is its subject.
        var parts = Template.Read("mail", $"{template}.txt").Split('\n', 2, StringSplitOptions.TrimEntries);
        // Only the body is filled in, so a placeholder in the subject line would be sent as it
        // stands. A template needs a second line, or parts[1] does not exist.
        return await mailer.TrySend(
            address,
            parts[0],
            Template.Fill(parts[1], ("site", site.ForMail), ("secret", secret))
        );
    }
}
