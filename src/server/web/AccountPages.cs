/*
 * Serves the two steps behind a mailed link, for verifying an address or setting a password. A GET
 * looks the key up with FindLink and shows a form; the POST spends the key with UseLink and
 * applies the change to the account. Where the key leads to no address, the answer is the expired
 * page with status 410.
 */
using Microsoft.AspNetCore.WebUtilities;

namespace Corvane.Server;

/// <summary>
/// The pages that mailed links lead to. Opening one changes nothing, since mail scanners open links too: its button does.
/// </summary>
public sealed class AccountPages(HubDatabase database, MailedSecrets secrets, Accounts accounts)
{
    public const string VERIFY_PATH = "/account/verify";
    public const string PASSWORD_PATH = "/account/password";
    private const int MAX_FORM_BYTES = 8 * 1024;

    public void Map(WebApplication app)
    {
        app.MapGet(VERIFY_PATH, (HttpResponse response, string? key) => Form(response, MailPurpose.Verify, key));
        app.MapGet(PASSWORD_PATH, (HttpResponse response, string? key) => Form(response, MailPurpose.Password, key));
        app.MapPost(VERIFY_PATH, Verify);
        app.MapPost(PASSWORD_PATH, SetPassword);
    }

    /// <summary>
    /// Looks the link up afresh on each showing, so a rejected password whose link has died
    /// meanwhile gets the expired page, not the form again.
    /// </summary>
    private IResult Form(HttpResponse response, MailPurpose purpose, string? key, string problem = "") =>
        secrets.FindLink(purpose, key) is { } address
            ? Template.Page(
                response,
                purpose == MailPurpose.Verify ? "verify" : "password",
                ("key", key!),
                ("address", address),
                ("problem", problem)
            )
            : Expired(response);

    private async Task<IResult> Verify(HttpRequest request, HttpResponse response)
    {
        var field = await ReadForm(request);
        return UseLink(MailPurpose.Verify, field("key"), accounts.MarkVerified)
            ? Template.Page(response, "verified")
            : Expired(response);
    }

    private async Task<IResult> SetPassword(HttpRequest request, HttpResponse response)
    {
        var field = await ReadForm(request);
        var (key, password) = (field("key"), field("password"));
        // Both checks on the password return before UseLink, so a typing mistake does not spend
        // the link.
        if (!Passwords.IsAcceptable(password))
        {
            return Form(
                response,
                MailPurpose.Password,
                key,
                $"A password needs at least {Passwords.MIN_LENGTH} characters."
            );
        }

        if (password != field("again"))
        {
            return Form(response, MailPurpose.Password, key, "The two passwords are not the same.");
        }

        // Hashing is slow on purpose: only a live link earns it, and not while the database is held.
        if (secrets.FindLink(MailPurpose.Password, key) is null)
        {
            return Expired(response);
        }

        var hash = Passwords.Hash(password);
        // The link may have been spent by another request during the hashing, so UseLink decides
        // again and its false also leads to the expired page.
        return UseLink(MailPurpose.Password, key, account => accounts.ReplacePassword(account, hash))
            ? Template.Page(response, "password-set")
            : Expired(response);
    }

    /// <summary>
    /// Spends the link, finds the account and applies the change inside one Transact call. False
    /// means either a dead link or an address without an account, and callers answer both alike.
    /// </summary>
    private bool UseLink(MailPurpose purpose, string key, Action<Account> change) =>
        database.Transact(() =>
        {
            if (secrets.UseLink(purpose, key) is not { } address || accounts.FindByEmail(address) is not { } account)
            {
                return false;
            }

            change(account);
            return true;
        });

    private static IResult Expired(HttpResponse response)
    {
        response.StatusCode = StatusCodes.Status410Gone;
        return Template.Page(response, "expired");
    }

    /// <summary>
    /// A form body has the syntax of a query string, hence ParseQuery. A body over 8,192 bytes or
    /// cut short arrives as null and parses to no fields; the lookup gives "" for a missing field,
    /// never null.
    /// </summary>
    private static async Task<Func<string, string>> ReadForm(HttpRequest request)
    {
        var fields = QueryHelpers.ParseQuery(await request.ReadTextAsync(MAX_FORM_BYTES));
        return name => fields.GetValueOrDefault(name).ToString();
    }
}
