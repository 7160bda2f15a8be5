/*
 * Seats up to four devices in one room on a temporary server and steps them together on the
 * calling thread. The constructor lets them join one by one, Start has the host begin the match,
 * and Until drives the frames for every wait. Dispose removes the devices before it stops the
 * server they are connected to.
 */
using System.Diagnostics;
using Corvane.Server;

namespace Corvane.Tests;

/// <summary>Several devices in one friends' lobby, over real sockets to a real server.</summary>
internal sealed class OnlineTable : IDisposable
{
    private static readonly TimeSpan PATIENCE = TimeSpan.FromSeconds(120);
    private static readonly string[] NAMES = ["Ann", "Björn", "千鶴", "Di"];

    private readonly ServerHost m_Server = ServerHost.StartTemporary();

    public OnlineTable(int humans, int seed = 0)
    {
        foreach (var name in NAMES[..humans])
        {
            // Count is read before the device is added, so seats get 0 to 3 on top of four times
            // the table's seed. The third device of table 2 gets 2 * 4 + 2 = 10, and no two tables
            // share a seed.
            Devices.Add(new MatchDevice(name, GameModeType.OwF, m_Server, seed: (seed * NAMES.Length) + Devices.Count));
            Devices[^1].EnterLobby();
            // The next device joins only when all the present ones list the same names in the same
            // order, which keeps the seats in the order of NAMES.
            Until(() => Devices.All(HasEveryName), $"{name} to be seen by all");
        }
    }

    public List<MatchDevice> Devices { get; } = [];
    public MatchDevice? Host => Devices.Find(device => device.Relay.IsMaster());

    public void Start()
    {
        var lobby = Host!.Lobby;
        Host.Do(() =>
        {
            lobby.FillGameWithAIPlayers();
            lobby.LockRoom();
            lobby.StartGame();
        });
        Until(() => Devices.All(device => device.Player is not null || device.IsStillLoading), "the game scene");
    }

    public void StopServer() => m_Server.Dispose();

    public void Kill(MatchDevice device)
    {
        Devices.Remove(device);
        device.Dispose();
    }

    /// <summary>Runs the devices as fast as they go, but for one that is dialling, whose time-outs are meant for a real clock.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        for (var frame = 0; !condition(); frame++)
        {
            if (watch.Elapsed > PATIENCE)
            {
                Assert.Fail(Describe(what));
            }

            Devices.ForEach(device => device.Step(device.Relay.IsConnecting() ? 0f : device.FrameSeconds));
            // Gives up the processor for a millisecond on every sixteenth frame and merely yields
            // on the others.
            Thread.Sleep(frame % 16 == 0 ? 1 : 0);
        }
    }

    public void Dispose()
    {
        // ToList makes a copy, because Kill removes from Devices during the loop.
        Enumerable.Reverse(Devices).ToList().ForEach(Kill);
        m_Server.Dispose();
    }

    private bool HasEveryName(MatchDevice device)
    {
        using var scope = device.Enter();
        return device.Lobby.GetAllPlayers().Select(seat => seat.DisplayName).SequenceEqual(NAMES[..Devices.Count]);
    }

    private string Describe(string what) =>
        $"Waited in vain for {what}.\n"
        + string.Concat(
            Devices.Select(device => $"{device.Local.DisplayName}:\n{string.Join('\n', device.History.TakeLast(8))}\n")
        );
}
