using System.Text.RegularExpressions;

namespace Vosk.Hub;

/// <summary>Judges whether a text could be an e-mail address, in time that grows no faster than its length.</summary>
public static class EmailAddressValidator
{
    private const string HIGH = @"\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF";
    private const string ATOM = @"[a-z\d!#$%&'*+\-/=?^_`{|}~" + HIGH + "]+";
    private const string FOLD = @"(([ \t]*\r\n)?[ \t]+)?";
    private const string QUOTED_TEXT = @"[\x01-\x08\x0b\x0c\x0e-\x1f\x7f\x21\x23-\x5b\x5d-\x7e" + HIGH + "]";
    private const string QUOTED_PAIR = @"\\[\x01-\x09\x0b-\x7f" + HIGH + "]";
    private const string LETTER = $"[a-z{HIGH}]";
    private const string LETTER_OR_DIGIT = $@"[a-z\d{HIGH}]";
    private const string INSIDE = $@"[a-z\d\-._~{HIGH}]*";

    private const string LOCAL_PART = $"""({ATOM}(\.{ATOM})*|"({FOLD}({QUOTED_TEXT}|{QUOTED_PAIR}))*{FOLD}")""";
    private const string DOMAIN = $@"({LETTER_OR_DIGIT}({INSIDE}{LETTER_OR_DIGIT})?\.)+{LETTER}({INSIDE}{LETTER})?\.?";

    private static readonly Regex s_Pattern = new(
        $@"^{LOCAL_PART}@{DOMAIN}\z",
        RegexOptions.IgnoreCase
            | RegexOptions.CultureInvariant
            | RegexOptions.ExplicitCapture
            | RegexOptions.NonBacktracking
    );

    public static bool IsValidEmail(string? emailAddress) =>
        emailAddress is not null && s_Pattern.IsMatch(emailAddress);
}
