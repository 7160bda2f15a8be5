/*
 * Checks how the reachability check uses its connection: that it keeps it, replaces it when the
 * server closes it, and allocates nothing while it lasts. Each test starts a KeptServer, points
 * ServiceAddresses.Server at it and only then runs checks, whose result lands in an Answer. The
 * server runs on a thread of its own and counts the connections it accepts, which is how the tests
 * tell a kept connection from a new one.
 */
using System.Net;
using System.Net.Sockets;
using Stage.Testing;
using Vosk.Utils;

namespace Vosk.Tests;

// The garbage counted is the whole process's: no other test may make any while it is counted.
[CollectionDefinition(nameof(ReachabilityCheckTests), DisableParallelization = true)]
public sealed class AloneWithTheCollector;

[Collection(nameof(ReachabilityCheckTests))]
public sealed class ReachabilityCheckTests
{
    [Fact]
    public void ChecksKeepTheirConnectionAndMakeANewOneWhenTheServerHasClosedIt()
    {
        using var device = new TestDevice();
        using var server = new KeptServer(repliesPerConnection: 2);
        ServiceAddresses.Server = server.Address;

        // Two replies to a connection make five checks use 2 + 2 + 1, hence three connections.
        bool[] answers = [.. Enumerable.Range(0, 5).Select(_ => Check(device))];

        Assert.Equal([true, true, true, true, true], answers);
        Assert.Equal(3, server.Connections);
    }

    [Fact]
    public void AChoppedOrFaultyReplyIsNoAnswerAndTheNextCheckConnectsAgain()
    {
        using var device = new TestDevice();
        // The reply breaks off inside the status code, and the server then closes the connection
        // after this one reply. Two checks must cost exactly two connections, so a hidden retry
        // would show in the count.
        using var server = new KeptServer(repliesPerConnection: 1, "HTTP/1.1 20"u8.ToArray());
        ServiceAddresses.Server = server.Address;

        Assert.False(Check(device));
        Assert.False(Check(device));
        Assert.Equal(2, server.Connections);
    }

    [Fact]
    public void ACheckOnAKeptConnectionMakesNoGarbageOnAnyThread()
    {
        using var device = new TestDevice();
        using var server = new KeptServer(repliesPerConnection: int.MaxValue);
        ServiceAddresses.Server = server.Address;
        var answer = new Answer();
        // Opens the connection and gets the one-time allocations done before the counting starts.
        Check(device);

        // The count is the whole process's, where the test runner's own threads now and then make a little: a check
        // that makes garbage makes it every time.
        var least = long.MaxValue;
        for (var check = 0; check < 5; check++)
        {
            // The same Answer and its delegate serve each round. Check would not do here, since it
            // makes a new Answer and a closure, which would be counted.
            answer.Clear();
            var before = GC.GetTotalAllocatedBytes(precise: true);
            Web.CheckConnection(answer.Report, "", 0);
            while (!answer.HasCome)
            {
                Thread.Sleep(1);
                device.Step(0.001f);
            }

            least = Math.Min(least, GC.GetTotalAllocatedBytes(precise: true) - before);
            // Comes after the second reading, so nothing the assertion allocates is counted.
            Assert.True(answer.IsReachable);
        }

        Assert.Equal(0, least);
    }

    /// <summary>
    /// Waits in real time because the reply comes over a real socket.
    /// </summary>
    private static bool Check(TestDevice device)
    {
        var answer = new Answer();
        Web.CheckConnection(answer.Report, "", 0);
        device.RunInRealTimeUntil(() => answer.HasCome, "the answer");
        return answer.IsReachable;
    }

    private sealed class Answer
    {
        /// <summary>
        /// The delegate is made once and kept, so that passing Report to a check allocates nothing.
        /// </summary>
        public Answer() => Report = isReachable => (HasCome, IsReachable) = (true, isReachable);

        public Action<bool> Report { get; }
        public bool HasCome { get; private set; }
        public bool IsReachable { get; private set; }

        public void Clear() => (HasCome, IsReachable) = (false, false);
    }

    /// <summary>
    /// Answers every request with 200 on a connection that it keeps for a number of replies, and then closes, in
    /// buffers of its own, so that it makes no garbage either once a connection is open.
    /// </summary>
    private sealed class KeptServer : IDisposable
    {
        /// <summary>
        /// Content-Length must equal the body's length, 7 for "Corvane": on a kept connection the
        /// client has no other sign of where the reply ends.
        /// </summary>
        private static readonly byte[] s_Ok = "HTTP/1.1 200 OK\r\nContent-Length: 7\r\n\r\nCorvane"u8.ToArray();

        private readonly Socket m_Listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        private readonly byte[] m_Reply;
        /// <summary>
        /// Needs no lock, as Serve's thread is the only one to touch it and handles one connection
        /// at a time.
        /// </summary>
        private readonly byte[] m_Request = new byte[4096];
        private readonly int m_RepliesPerConnection;
        private int m_Connections;

        public KeptServer(int repliesPerConnection, byte[]? reply = null)
        {
            (m_RepliesPerConnection, m_Reply) = (repliesPerConnection, reply ?? s_Ok);
            // Port 0 has the system pick a free port, which is known only after binding. Listening
            // starts before the address can be read, so a client can't come too early.
            m_Listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            m_Listener.Listen();
            Address = $"http://127.0.0.1:{((IPEndPoint)m_Listener.LocalEndPoint!).Port}";
            new Thread(Serve) { IsBackground = true }.Start();
        }

        public string Address { get; }
        /// <summary>
        /// Read by the test's thread while the server's thread increments it.
        /// </summary>
        public int Connections => Volatile.Read(ref m_Connections);

        /// <summary>
        /// Closing the listener makes a waiting Accept throw, and the catch in Serve then ends the
        /// thread.
        /// </summary>
        public void Dispose() => m_Listener.Dispose();

        private void Serve()
        {
            try
            {
                while (true)
                {
                    using var connection = m_Listener.Accept();
                    Interlocked.Increment(ref m_Connections);
                    for (var replies = 0; replies < m_RepliesPerConnection; replies++)
                    {
                        if (!ReadRequest(connection))
                        {
                            // The client has closed its side or filled the buffer, so this
                            // connection is given up and the next one accepted.
                            break;
                        }

                        connection.Send(m_Reply);
                    }

                    connection.Shutdown(SocketShutdown.Both);
                }
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException) { }
        }

        /// <summary>
        /// Gathers bytes until they end in the blank line that closes a request's headers, so it
        /// suits requests without a body. A header split over several reads is joined in m_Request.
        /// </summary>
        private bool ReadRequest(Socket connection)
        {
            for (var length = 0; length < m_Request.Length; )
            {
                // A read that waits for its bytes itself makes garbage; one that finds them waiting makes none.
                connection.Poll(Timeout.InfiniteTimeSpan, SelectMode.SelectRead);
                var count = connection.Receive(m_Request, length, m_Request.Length - length, SocketFlags.None);
                // A receive of 0 bytes means that the other side has closed the connection.
                if (count == 0)
                {
                    return false;
                }

                length += count;
                if (m_Request.AsSpan(0, length).EndsWith("\r\n\r\n"u8))
                {
                    return true;
                }
            }

            return false;
        }
    }
}
