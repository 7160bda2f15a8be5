using Corvane.Server;
using Vosk;

namespace Corvane.Dev.Tests;

public sealed class ServerAddressTests
{
    // The server knows nothing of the game, so each names the address itself: a server started alone has to listen
    // where a game started with no address looks for it.
    [Fact]
    public void TheServerListensWhereTheGameLooksByDefault() =>
        Assert.Equal(ServiceAddresses.DEFAULT_SERVER, ServerHost.DEFAULT_URL);
}
