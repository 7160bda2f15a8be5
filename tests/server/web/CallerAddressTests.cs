/*
 * Checks which key a caller is counted under, first on CallerAddress alone and then through a
 * running backend. The first test builds settings and headers in memory and compares the key. The
 * second posts feedback until the allowance is spent and reads from the status codes which
 * addresses share a count.
 */
using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;

namespace Corvane.Server.Tests;

/// <summary>Callers as the limits on tries count them, behind a proxy and not.</summary>
public sealed class CallerAddressTests
{
    [Theory]
    [InlineData("203.0.113.7", null, "", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", null, "", "203.0.113.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", null, "", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2::1", null, "", "2001:db8:1:2::/64")]
    // A forwarded address counts only from a proxy that the settings name, and only what that proxy added.
    [InlineData("203.0.113.7", "198.51.100.9", "", "203.0.113.7")]
    [InlineData("203.0.113.7", "198.51.100.9, 192.0.2.1", "", "203.0.113.7")]
    [InlineData("10.0.0.5", "198.51.100.9", "10.0.0.5", "198.51.100.9")]
    [InlineData("::ffff:10.0.0.5", "198.51.100.9", "10.0.0.5", "198.51.100.9")]
    [InlineData("10.0.0.5", "198.51.100.9, 192.0.2.1", "10.0.0.5", "192.0.2.1")]
    [InlineData("10.0.0.5", "198.51.100.9, 192.0.2.1:4711", "10.0.0.5", "192.0.2.1")]
    [InlineData("10.0.0.5", "198.51.100.9, [2001:db8:9:9::3]:443", "10.0.0.5", "2001:db8:9:9::/64")]
    [InlineData("10.0.0.5", "198.51.100.9, 192.0.2.1, 10.0.0.6", "10.0.0.0/24", "192.0.2.1")]
    [InlineData("10.0.0.5", "198.51.100.9, 192.0.2.1, 10.0.0.6", "10.0.0.5, 10.0.0.6", "192.0.2.1")]
    [InlineData("10.0.0.5", "198.51.100.9, 192.0.2.1, 10.0.0.6", "10.0.0.5", "10.0.0.6")]
    // What a proxy cannot have written leaves the caller at the last address that can be trusted.
    [InlineData("10.0.0.5", "198.51.100.9, rubbish", "10.0.0.5", "10.0.0.5")]
    [InlineData("10.0.0.5", null, "10.0.0.5", "10.0.0.5")]
    public void A_caller_is_its_address_its_64_or_what_a_named_proxy_forwards(
        string peer,
        string? forwarded,
        string proxies,
        string key
    )
    {
        var settings = new ConfigurationBuilder()
            .AddInMemoryCollection([new(CallerAddress.PROXIES_SETTING, proxies)])
            .Build();
        var headers = new HeaderDictionary();
        if (forwarded is not null)
        {
            headers[CallerAddress.FORWARDED_HEADER] = forwarded;
        }

        Assert.Equal(key, new CallerAddress(settings).KeyOf(IPAddress.Parse(peer), headers));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hubs_limits_count_a_64_and_behind_a_named_proxy_the_forwarded_caller(bool isBehindProxy)
    {
        string[] settings = isBehindProxy ? ["--TrustedProxies", "127.0.0.1"] : [];
        using var backend = new TestBackend(settings);
        int Post(string from)
        {
            using var post = new HttpRequestMessage(HttpMethod.Post, $"{backend.Address}/feedback")
            {
                Content = new StringContent("""{"feedback":"lovely"}"""),
            };
            post.Headers.Add(CallerAddress.FORWARDED_HEADER, from);
            return (int)TestBackend.Http.Send(post).StatusCode;
        }

        var tries = Allowance.FeedbackPerCaller.Tries;
        // The hexadecimal suffix gives each post a different address within one /64, so all of
        // them draw on one allowance.
        Assert.All(Enumerable.Range(1, tries), i => Assert.Equal(200, Post($"2001:db8:1:2::{i:x}")));
        Assert.Equal(429, Post("2001:db8:1:2:ffff:ffff:ffff:ffff"));
        // With the proxy named, this neighbouring /64 has an allowance of its own; otherwise the
        // header is ignored and the post counts against the same spent peer.
        Assert.Equal(isBehindProxy ? 200 : 429, Post("2001:db8:1:3::1"));
    }
}
