using System.Net;
using System.Net.Sockets;

namespace Corvane.Server;

/// <summary>
/// Who is calling, as the limits on tries count callers: one key per IPv4 address and per IPv6 /64, since whoever
/// has one IPv6 address has the 2^64 beside it. Behind a proxy that the setting "TrustedProxies" names, it is the
/// address that the proxy forwards; a forwarded address from anybody else is the caller's own say-so and is ignored.
/// Whoever has a /64 most often has the /48 or /56 around it as well, so limits that a caller could get round by
/// moving from one /64 to the next also count the /48 that holds them (<see cref="NetworkOf"/>).
/// </summary>
public sealed class CallerAddress
{
    public const string PROXIES_SETTING = "TrustedProxies";
    public const string FORWARDED_HEADER = "X-Forwarded-For";

    private const int IPV6_PREFIX = 64;
    private const int IPV6_NETWORK_PREFIX = 48;

    private readonly IPNetwork[] m_Proxies;

    /// <param name="settings">"TrustedProxies": addresses or networks (<c>10.0.0.0/8</c>), separated by commas.</param>
    public CallerAddress(IConfiguration settings)
    {
        var section = settings.GetSection(PROXIES_SETTING);
        m_Proxies =
        [
            .. section
                .GetChildren()
                .Select(child => child.Value)
                .Append(section.Value)
                .SelectMany(list =>
                    (list ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                )
                .Select(ParseProxy),
        ];
    }

    /// <summary>The key of the caller behind a connection, or "" for a connection with no network address.</summary>
    public string KeyOf(HttpContext context) => KeyOf(context.Connection.RemoteIpAddress, context.Request.Headers);

    /// <summary>The key of a caller whose connection comes from <paramref name="peer"/> with these headers.</summary>
    public string KeyOf(IPAddress? peer, IHeaderDictionary headers)
    {
        if (peer is null)
        {
            return "";
        }

        var caller = Unmapped(peer);
        if (IsProxy(caller) && headers.TryGetValue(FORWARDED_HEADER, out var forwarded))
        {
            // Each proxy adds the address it was called from at the end; the first from the right that is no proxy
            // of ours is the caller. Anything to the left of it was written by the caller and proves nothing.
            var hops = string.Join(',', forwarded.ToArray()).Split(',', StringSplitOptions.TrimEntries);
            for (var i = hops.Length - 1; i >= 0 && IsProxy(caller) && ParseHop(hops[i]) is { } hop; i--)
            {
                caller = hop;
            }
        }

        return KeyOf(caller);
    }

    /// <summary>The whole address for IPv4, its /64 for IPv6.</summary>
    public static string KeyOf(IPAddress address)
    {
        address = Unmapped(address);
        return address.AddressFamily == AddressFamily.InterNetworkV6
            ? new IPNetwork(Masked(address, IPV6_PREFIX), IPV6_PREFIX).ToString()
            : address.ToString();
    }

    /// <summary>
    /// The IPv6 /48 that holds the /64 of a caller's key, as an ISP gives one customer or an organisation, or null
    /// for an IPv4 address, which is a network of its own.
    /// </summary>
    public static string? NetworkOf(string key) =>
        IPNetwork.TryParse(key, out var network) && network.PrefixLength == IPV6_PREFIX
            ? new IPNetwork(Masked(network.BaseAddress, IPV6_NETWORK_PREFIX), IPV6_NETWORK_PREFIX).ToString()
            : null;

    private bool IsProxy(IPAddress address) => Array.Exists(m_Proxies, proxy => proxy.Contains(address));

    private static IPAddress Unmapped(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    private static IPAddress Masked(IPAddress address, int prefix)
    {
        var bytes = address.GetAddressBytes();
        for (var bit = prefix; bit < bytes.Length * 8; bit++)
        {
            bytes[bit / 8] &= (byte)~(0x80 >> (bit % 8));
        }

        return new IPAddress(bytes);
    }

    private static IPNetwork ParseProxy(string text)
    {
        if (IPAddress.TryParse(text, out var address))
        {
            address = Unmapped(address);
            return new IPNetwork(address, address.GetAddressBytes().Length * 8);
        }

        return IPNetwork.TryParse(text, out var network)
            ? network
            : throw new FormatException(
                $"The setting {PROXIES_SETTING} names \"{text}\", which is no address or network"
            );
    }

    /// <summary>One address of the header, which a proxy may write with a port: <c>1.2.3.4:5</c>, <c>[::1]:5</c>.</summary>
    private static IPAddress? ParseHop(string text)
    {
        if (IPAddress.TryParse(text, out var address))
        {
            return Unmapped(address);
        }

        return IPEndPoint.TryParse(text, out var endPoint) ? Unmapped(endPoint.Address) : null;
    }
}
