/*
 * Runs a real server on a loopback port for the tests and drives the clients that dial it. The bed
 * registers itself as the server's TimeProvider, so Skip moves the clock that the server reads.
 * StartMatch builds on Enter, and Enter on Connect; the visitors they make are kept in one list,
 * and Until dispatches every client on it between checks of its condition, which is when a visitor
 * writes down what it has heard. Restart swaps the server but keeps its address and its data
 * folder. Dispose ends the clients first, then the server, and deletes the folder last.
 */
using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Rooms;

namespace Corvane.Server.Tests;

/// <summary>A real server on loopback, with a clock that a test can put forward, and the clients that talk to it.</summary>
internal sealed class RoomTestBed : TimeProvider, IDisposable
{
    public const string VERSION = "1.0";
    /// <summary>
    /// Counts the first dial too, so a visitor dials again at most twice.
    /// </summary>
    private const int DIALS = 3;
    public static readonly RoomOptions PRIVATE = new(new RoomSettings(), IsVisible: false, MaxMembers: 4);

    /// <summary>
    /// Field initialisers run before the constructor's body, so the folder and m_Log exist when
    /// Start first uses them.
    /// </summary>
    private readonly DirectoryInfo m_Data = Directory.CreateTempSubdirectory("corvane-rooms-");
    private readonly LogRecorder m_Log = new();
    private readonly List<Visitor> m_Visitors = [];
    private readonly string[] m_Arguments;
    private ServerHost m_Server;
    /// <summary>
    /// Added to both readings of the clock. CreateTimer is not overridden, so a timer made from
    /// this provider still runs in real time, and a skip shows only to code that compares readings.
    /// </summary>
    private TimeSpan m_Skipped;

    public RoomTestBed(params string[] arguments)
    {
        // Start reads m_Arguments, so they are kept before the first call of it.
        m_Arguments = arguments;
        // Port 0 lets the system pick a free port; Address then tells the clients which one it
        // was.
        m_Server = Start("http://127.0.0.1:0");
    }

    public Uri Address => new(m_Server.Address);
    public int RoomCount => m_Server.Services.GetRequiredService<RoomDirectory>().RoomCount;
    public int WaitingJoinCount => m_Server.Services.GetRequiredService<RoomDirectory>().WaitingJoinCount;
    public string DataFolder => m_Data.FullName;

    /// <summary>What the servers have logged, from the warnings up.</summary>
    public IEnumerable<string> Log => m_Log.Lines;

    /// <summary>
    /// With a frequency of 10,000,000 a second, a skip of 90 s adds 900,000,000.
    /// </summary>
    public override long GetTimestamp() => base.GetTimestamp() + (long)(m_Skipped.TotalSeconds * TimestampFrequency);

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + m_Skipped;

    public void Skip(TimeSpan time) => m_Skipped += time;

    /// <summary>Stops the server, as a deploy does, and starts another at the same address with the same data.</summary>
    public void Restart(Action? whileDown = null)
    {
        // Read before the server goes, since clients that dial again use the old address and a
        // start on port 0 could land on another.
        var address = m_Server.Address;
        // The port has to be free before the new server can bind it, and whileDown runs with no
        // server at work on the data folder.
        m_Server.Dispose();
        whileDown?.Invoke();
        m_Server = Start(address);
    }

    public Visitor Connect(string name, string version = VERSION)
    {
        var visitor = new Visitor(name);
        // Listed before the dial, because Until dispatches only the clients on the list.
        m_Visitors.Add(visitor);

        // A machine that is busy with other tests can hold the first handshakes past the link's ten seconds. A
        // player would dial again, and so does the bed, a few times; any other failure fails at once.
        for (var dials = 1; ; dials++)
        {
            visitor.Client.Connect(Address, version);
            Until(() => visitor.Client.State != ClientState.Connecting, $"{name}'s dial to be answered");
            // ToString joins all that was heard, so the match needs the time-out to be the one
            // thing noted.
            if (visitor.Client.IsReady || dials == DIALS || visitor.ToString() != "disconnected ConnectTimedOut")
            {
                break;
            }

            // Without this, a second time-out would leave two entries in Heard, miss the exact
            // match above and end the tries early.
            visitor.Heard.Clear();
        }

        Assert.True(visitor.Client.IsReady, $"{name} was not let in, having heard: {visitor}");
        return visitor;
    }

    /// <summary>
    /// Returns once the join is answered, whether with a yes or a refusal, so a test that expects a
    /// refusal finds it in Heard. Every visitor asks for the same room name, and a room made here
    /// is visible only for Matchmake.
    /// </summary>
    public Visitor Enter(string name, JoinMode mode = JoinMode.JoinOrCreate, string version = VERSION)
    {
        var visitor = Connect(name, version);
        visitor.Client.Join(mode, "1234", PRIVATE with { IsVisible = mode == JoinMode.Matchmake });
        Until(() => visitor.Client.State != ClientState.Joining, $"{name}'s join to be answered");
        return visitor;
    }

    /// <summary>A locked room whose places are held for a minute, as in a match, with nothing heard yet.</summary>
    public Visitor[] StartMatch(params string[] names)
    {
        // Needs at least one name. The names enter one after another, and the first of them
        // changes the settings only when all are in, so the lock keeps none of them out.
        Visitor[] members = [.. names.Select(name => Enter(name))];
        members[0].Client.ChangeSettings(_ => new RoomSettings(IsOpen: false, 60_000, 60_000));
        // The change of settings must have reached every member before Heard is cleared, or it
        // would turn up later in a test's list.
        Settle(members[0]);
        Array.ForEach(members, member => member.Heard.Clear());
        return members;
    }

    /// <summary>Returns once every member has heard all that happened in the room before this call.</summary>
    public void Settle(Visitor sender)
    {
        // A fresh mark for each call, so that one left from an earlier Settle cannot pass for this
        // one.
        var (name, mark) = (sender.Client.Room?.Name, Guid.NewGuid().ToString());
        Assert.True(name is not null, $"{sender.Client.NickName} is in no room, having heard: {sender}");
        sender.Client.RaiseEvent(Visitor.MARK_CODE, mark);
        // The sender waits for its own mark too. Visitors whose client shows another room, or
        // none, are not waited for.
        Until(
            () => m_Visitors.All(each => each.Client.Room?.Name != name || each.LastMark == mark),
            $"the room to hear {sender.Client.NickName}'s mark"
        );
    }

    public void Drop(Visitor visitor)
    {
        visitor.Client.Disconnect();
        Until(() => visitor.Client.State == ClientState.Disconnected, $"{visitor.Client.NickName} to hang up");
    }

    public void Rejoin(Visitor visitor)
    {
        // A false return fails the test here, and not after a wait of 60 s.
        Assert.True(visitor.Client.ReconnectAndRejoin());
        Until(() => visitor.Client.IsReady, $"{visitor.Client.NickName} to be back");
    }

    /// <summary>
    /// Checks the condition before it dispatches, so one that already holds returns at once. The
    /// limit is measured in real time, which Skip does not touch.
    /// </summary>
    public void Until(Func<bool> isDone, string what = "the test's condition")
    {
        var watch = Stopwatch.StartNew();
        while (!isDone())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), $"Waited 60 s in vain for {what}");
            m_Visitors.ForEach(visitor => visitor.Client.Dispatch());
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        m_Visitors.ForEach(visitor => visitor.Client.Dispose());
        m_Server.Dispose();
        m_Data.Delete(recursive: true);
    }

    /// <summary>
    /// Both the first start and Restart come through here, so each server gets the same clock, log,
    /// folder and arguments. Categories under Corvane pass from Information up, the others from
    /// Warning.
    /// </summary>
    private ServerHost Start(string url) =>
        ServerHost.StartTemporary(
            services =>
                services.AddSingleton<TimeProvider>(this).AddLogging(log => log.ClearProviders().AddProvider(m_Log)),
            [
                "--urls",
                url,
                "--data",
                m_Data.FullName,
                "--Logging:LogLevel:Default",
                "Warning",
                "--Logging:LogLevel:Corvane",
                "Information",
                .. m_Arguments,
            ]
        );
}

/// <summary>A client that writes down what it hears.</summary>
internal sealed class Visitor : IRoomListener
{
    /// <summary>
    /// Reserved for Settle: an event with this code sets LastMark and stays out of Heard.
    /// </summary>
    public const byte MARK_CODE = 199;

    /// <summary>
    /// The client's clock is the machine's own and not the bed's, so a skip ages the server's view
    /// only.
    /// </summary>
    public Visitor(string name) =>
        Client = new RoomClient(this, () => Environment.TickCount64) { NickName = name, ObeysKicks = true };

    public RoomClient Client { get; }
    public List<string> Heard { get; } = [];
    public string? LastMark { get; private set; }

    /// <summary>
    /// Connect compares this text to tell a time-out from other failures, so a change of format
    /// here changes when it dials again.
    /// </summary>
    public override string ToString() => Heard.Count == 0 ? "nothing" : string.Join(", ", Heard);

    public void OnConnected() => Heard.Add("connected");

    public void OnDisconnected(DisconnectCause cause) => Heard.Add($"disconnected {cause}");

    public void OnJoinedRoom(Room room) => Heard.Add("joined");

    public void OnJoinFailed(short code, string message) => Heard.Add($"refused {code}");

    public void OnLeftRoom() => Heard.Add("left");

    public void OnMemberEntered(RoomMember member) => Heard.Add($"{member.NickName} entered");

    public void OnMemberLeft(RoomMember member) => Heard.Add($"{member.NickName} left");

    public void OnMasterSwitched(RoomMember master) => Heard.Add($"{master.NickName} is master");

    public void OnPropertyChanged(string key, object? value) => Heard.Add($"{key}={value}");

    public void OnEvent(byte code, object? content, string senderId)
    {
        if (code == MARK_CODE)
        {
            LastMark = (string?)content;
        }
        else
        {
            // Gives lines such as "ann: hi". The sender is looked up among the room's present
            // members, so it has to be there still when the event is dispatched.
            Heard.Add($"{Client.Room!.FindMember(senderId)!.NickName}: {content}");
        }
    }
}
