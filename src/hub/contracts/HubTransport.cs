namespace Vosk.Hub;

/// <summary>Where secrets may be sent, and keys fetched from.</summary>
public static class HubTransport
{
    /// <summary>Plain HTTP is good for this machine only.</summary>
    public static bool IsSafe(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));
}
