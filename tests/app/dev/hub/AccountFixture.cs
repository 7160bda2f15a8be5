using Corvane.Server;
using Microsoft.Extensions.DependencyInjection;

namespace Corvane.Dev.Tests;

/// <summary>A server of its own and one player at the hub's window, for each test.</summary>
public abstract class AccountFixture : IDisposable
{
    protected const string ADDRESS = "pip@example.com";

    protected AccountFixture() => Player = new HubDriver(Server);

    protected ServerHost Server { get; } = ServerHost.StartTemporary();
    protected HubDriver Player { get; }

    public void Dispose()
    {
        Player.Dispose();
        Server.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A column of every account in the database.</summary>
    protected List<string> Stored(string column) =>
        Server.Services.GetRequiredService<HubDatabase>().Query<string>($"SELECT {column} FROM Accounts");
}
