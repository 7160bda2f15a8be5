namespace Vosk.Hub;

/// <summary>Whether an address has an account, and how that account greets its owner.</summary>
public sealed record AppChecksEmailStateResult(
    bool AccountExists,
    string? AvatarId,
    string? DisplayName,
    string EmailAddress
);
