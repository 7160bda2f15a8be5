using MimeKit;

namespace Corvane.Server;

/// <summary>The one spelling under which an address is known.</summary>
public static class EmailAddress
{
    private const int MAX_LENGTH = 254;

    /// <summary>Refuses all but one bare address: no name, no list, and nothing that could end a mail header.</summary>
    public static string Checked(string? typed)
    {
        var address = (typed ?? "").Trim().ToLowerInvariant();
        var isBare =
            address.Length <= MAX_LENGTH
            && !address.Any(char.IsControl)
            && MailboxAddress.TryParse(address, out var mailbox)
            && mailbox.Domain.Length > 0
            && mailbox.Address == address;
        return isBare ? address : throw HubCall.Invalid("That is not an e-mail address");
    }
}
