using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Stage;

namespace Vosk.Utils;

/// <summary>
/// The reachability check of a server spoken to in plain HTTP, as our own on this computer is: one GET at a time on a
/// connection kept open from one check to the next, on a thread of its own, in buffers that it keeps. The check runs
/// every two seconds for as long as the game does, and a frame in which nothing else happens makes no garbage, on any
/// thread: only a new address, a new connection or a failure does.
/// </summary>
internal sealed class ReachabilityCheck : IDisposable
{
    private const int STATUS_OK = 200;
    private const int IDLE = 0;
    private const int ASKED = 1;
    private const int ANSWERED = 2;
    private const int HEAD_ROOM = 8192;
    private static readonly byte[] s_EndOfHead = "\r\n\r\n"u8.ToArray();

    private readonly byte[] m_Reply = new byte[HEAD_ROOM];
    private readonly SemaphoreSlim m_Asked = new(0);
    private readonly Device m_Device;
    private readonly int m_TimeoutMilliseconds = (int)(Http.DEFAULT_TIMEOUT * 1000f);
    private Action<bool>? m_OnAnswered;
    private string m_Url = "";
    private byte[] m_Request = [];
    private EndPoint? m_Server;
    private Socket? m_Socket;
    private int m_State;
    private int m_Status;
    private bool m_IsDisposed;

    private ReachabilityCheck(Device device)
    {
        m_Device = device;
        new Thread(Serve) { IsBackground = true, Name = "Reachability check" }.Start();
        RoutineExecutor.Instance.StartRoutine(Deliver());
        device.Quitting += Dispose;
    }

    /// <summary>The device's own check, made when it is first asked for.</summary>
    public static ReachabilityCheck Current => PerDevice.Get<Holder>().Get();

    /// <summary>Whether the address is on this computer; only once <see cref="CanAsk"/> has taken it.</summary>
    public bool IsLocal { get; private set; }

    /// <summary>Whether this check can ask an address: plain HTTP to a numbered address.</summary>
    public bool CanAsk(string url)
    {
        if (url != m_Url)
        {
            Address(url);
        }

        return m_Server is not null;
    }

    /// <summary>
    /// Asks once, on the main thread, and has the answer given to the callback there in a later frame, within a
    /// request's time-out; false, doing nothing, while a check is still out or when the address is none it can ask.
    /// </summary>
    public bool TryAsk(string url, Action<bool> onAnswered)
    {
        if (Volatile.Read(ref m_State) != IDLE || !CanAsk(url))
        {
            return false;
        }

        m_OnAnswered = onAnswered;
        m_Device.BeginOutsideWork();
        Volatile.Write(ref m_State, ASKED);
        m_Asked.Release();
        return true;
    }

    public void Dispose()
    {
        m_IsDisposed = true;
        m_Asked.Release();
    }

    // Answers are given in the frame's routines, as a request's are.
    private IEnumerator Deliver()
    {
        while (!m_IsDisposed)
        {
            if (Interlocked.CompareExchange(ref m_State, IDLE, ANSWERED) == ANSWERED)
            {
                var onAnswered = m_OnAnswered!;
                m_OnAnswered = null;
                Answer(onAnswered);
            }

            yield return null;
        }
    }

    /// <summary>What counts is the status after redirects, which a request follows: a redirect is asked again so.</summary>
    private void Answer(Action<bool> onAnswered)
    {
        if (m_Status is >= 300 and < 400)
        {
            RoutineExecutor.Instance.StartRoutine(Web.GoogleWebRequest(onAnswered));
        }
        else
        {
            onAnswered(m_Status == STATUS_OK);
        }
    }

    private void Address(string url)
    {
        Hang();
        (m_Url, m_Server) = (url, null);
        if (
            !Uri.TryCreate(url, UriKind.Absolute, out var address)
            || address.Scheme != Uri.UriSchemeHttp
            || address.HostNameType is not (UriHostNameType.IPv4 or UriHostNameType.IPv6)
        )
        {
            return;
        }

        IsLocal = address.IsLoopback;
        m_Server = new IPEndPoint(IPAddress.Parse(address.DnsSafeHost), address.Port);
        m_Request = Encoding.ASCII.GetBytes(
            $"GET {address.PathAndQuery} HTTP/1.1\r\nHost: {address.Authority}\r\nAccept: */*\r\n\r\n"
        );
    }

    private void Serve()
    {
        while (true)
        {
            m_Asked.Wait();
            if (m_IsDisposed)
            {
                Hang();
                return;
            }

            m_Status = Exchange();
            Volatile.Write(ref m_State, ANSWERED);
            m_Device.EndOutsideWork();
        }
    }

    /// <summary>One GET, and the status of its answer, 0 for none. A connection that fails once is made again, once.</summary>
    private int Exchange()
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var isFresh = m_Socket is null;
            if (m_Socket is null && !Connect())
            {
                return 0;
            }

            if (Read() is var status and > 0)
            {
                return status;
            }

            // A kept connection that the server has closed meanwhile fails at once; a new one that fails is the answer.
            Hang();
            if (isFresh)
            {
                return 0;
            }
        }

        return 0;
    }

    /// <summary>
    /// Connects within the time-out. The socket is only made to wait apart while it connects, and blocks from then on:
    /// a socket that has once been used apart from its thread makes garbage of every later read.
    /// </summary>
    private bool Connect()
    {
        var socket = new Socket(m_Server!.AddressFamily, SocketType.Stream, ProtocolType.Tcp)
        {
            NoDelay = true,
            Blocking = false,
        };
        try
        {
            socket.Connect(m_Server);
        }
        catch (SocketException exception)
            when (exception.SocketErrorCode is SocketError.WouldBlock or SocketError.InProgress) { }
        catch (SocketException)
        {
            socket.Dispose();
            return false;
        }

        if (
            socket.Poll(TimeSpan.FromMilliseconds(m_TimeoutMilliseconds), SelectMode.SelectWrite)
            && socket.GetSocketOption(SocketOptionLevel.Socket, SocketOptionName.Error) is 0
        )
        {
            socket.Blocking = true;
            (socket.SendTimeout, socket.ReceiveTimeout) = (m_TimeoutMilliseconds, m_TimeoutMilliseconds);
            m_Socket = socket;
            return true;
        }

        socket.Dispose();
        return false;
    }

    /// <summary>Sends the request and reads the reply; its status, or 0 when none came whole.</summary>
    private int Read()
    {
        var socket = m_Socket!;
        for (var sent = 0; sent < m_Request.Length; )
        {
            var count = socket.Send(m_Request, sent, m_Request.Length - sent, SocketFlags.None, out var error);
            if (error != SocketError.Success || count == 0)
            {
                return 0;
            }

            sent += count;
        }

        var (length, headEnd) = (0, -1);
        while (headEnd < 0)
        {
            if (length == m_Reply.Length || Receive(socket, ref length) == 0)
            {
                return 0;
            }

            headEnd = m_Reply.AsSpan(0, length).IndexOf(s_EndOfHead);
        }

        var head = m_Reply.AsSpan(0, headEnd);
        var status = StatusOf(head);
        var bodyStart = headEnd + s_EndOfHead.Length;
        if (status == 0 || !SkipBody(socket, head, bodyStart, length) || Says(head, "connection:"u8, "close"u8))
        {
            Hang();
        }

        return status;
    }

    /// <summary>Reads past the body, so that the connection is ready for the next request; false when it is not.</summary>
    private bool SkipBody(Socket socket, ReadOnlySpan<byte> head, int bodyStart, int length)
    {
        if (Says(head, "transfer-encoding:"u8, "chunked"u8))
        {
            // The last chunk is empty; the reply is whole once it has come.
            m_Reply.AsSpan(bodyStart, length - bodyStart).CopyTo(m_Reply);
            length -= bodyStart;
            while (m_Reply.AsSpan(0, length).IndexOf("0\r\n\r\n"u8) < 0)
            {
                if (length == m_Reply.Length || Receive(socket, ref length) == 0)
                {
                    return false;
                }
            }

            return true;
        }

        var left = ContentLength(head) - (length - bodyStart);
        while (left > 0)
        {
            var count = 0;
            if (
                !IsReadable(socket)
                || (count = socket.Receive(m_Reply, 0, Math.Min(left, m_Reply.Length), SocketFlags.None, out var error))
                    == 0
                || error != SocketError.Success
            )
            {
                return false;
            }

            left -= count;
        }

        return left == 0;
    }

    private int Receive(Socket socket, ref int length)
    {
        if (!IsReadable(socket))
        {
            return 0;
        }

        var count = socket.Receive(m_Reply, length, m_Reply.Length - length, SocketFlags.None, out var error);
        length += error == SocketError.Success ? count : 0;
        return error == SocketError.Success ? count : 0;
    }

    /// <summary>
    /// Waits for something to read within the time-out. A read that had to wait for its bytes itself would make a
    /// little garbage each time, as the runtime waits for a socket apart from the thread that reads it.
    /// </summary>
    private bool IsReadable(Socket socket) =>
        socket.Poll(TimeSpan.FromMilliseconds(m_TimeoutMilliseconds), SelectMode.SelectRead);

    /// <summary>The status of a reply's first line, "HTTP/1.1 200 OK"; 0 when it is no such line.</summary>
    private static int StatusOf(ReadOnlySpan<byte> head)
    {
        var space = head.IndexOf((byte)' ');
        var code = space < 0 || head.Length < space + 4 ? default : head.Slice(space + 1, 3);
        return
            head.StartsWith("HTTP/1."u8) && code.Length == 3 && code.IndexOfAnyExceptInRange((byte)'0', (byte)'9') < 0
            ? (code[0] - '0') * 100 + (code[1] - '0') * 10 + (code[2] - '0')
            : 0;
    }

    private static int ContentLength(ReadOnlySpan<byte> head)
    {
        var value = ValueOf(head, "content-length:"u8);
        var length = 0;
        foreach (var digit in value)
        {
            if (digit is < (byte)'0' or > (byte)'9' || length > HEAD_ROOM * 1024)
            {
                return -1;
            }

            length = length * 10 + (digit - '0');
        }

        return value.IsEmpty ? 0 : length;
    }

    private static bool Says(ReadOnlySpan<byte> head, ReadOnlySpan<byte> name, ReadOnlySpan<byte> word) =>
        Ascii.EqualsIgnoreCase(ValueOf(head, name), word);

    /// <summary>The value of a header, without the spaces around it; empty when the head has no such header.</summary>
    private static ReadOnlySpan<byte> ValueOf(ReadOnlySpan<byte> head, ReadOnlySpan<byte> name)
    {
        foreach (var range in head.Split("\r\n"u8))
        {
            var line = head[range];
            if (line.Length > name.Length && Ascii.EqualsIgnoreCase(line[..name.Length], name))
            {
                return line[name.Length..].Trim((byte)' ');
            }
        }

        return default;
    }

    private void Hang()
    {
        m_Socket?.Dispose();
        m_Socket = null;
    }

    private sealed class Holder
    {
        private ReachabilityCheck? m_Check;

        public ReachabilityCheck Get() => m_Check ??= new ReachabilityCheck(Device.Current);
    }
}
