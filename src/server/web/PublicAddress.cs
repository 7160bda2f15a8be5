using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Corvane.Server;

/// <summary>The address by which the outside reaches this server: the setting "PublicUrl", if there is one.</summary>
public sealed class PublicAddress(IConfiguration settings, IServer server)
{
    private readonly string? m_Configured = settings["PublicUrl"]?.TrimEnd('/');

    /// <summary>For links in mail. Never taken from a request, or a stranger could have a link to their own site mailed.</summary>
    public string ForMail => m_Configured ?? server.Features.Get<IServerAddressesFeature>()!.Addresses.First();

    /// <summary>For links that only go back to whoever asked.</summary>
    public string For(HttpRequest request) => m_Configured ?? $"{request.Scheme}://{request.Host}";
}
