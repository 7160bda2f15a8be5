using Microsoft.AspNetCore.SignalR.Protocol;
using Rooms;

namespace Corvane.Server.Tests;

public sealed class EncodedNoticeTests
{
    [Fact]
    public void A_notice_is_framed_once_for_each_stream_id_as_the_clients_protocol_would_write_its_item()
    {
        var protocol = new MessagePackHubProtocol();
        var (first, other) = (new StreamHead("1"), new StreamHead("42"));
        foreach (var notice in RoomWarmUp.NOTICES)
        {
            var encoded = EncodedNotice.Encode(notice);
            foreach (var stream in new[] { first, other })
            {
                var written = protocol.GetMessageBytes(new StreamItemMessage(stream.InvocationId, new[] { notice }));
                Assert.Equal(written.ToArray(), encoded.FramedFor(stream));
            }

            Assert.Same(encoded.FramedFor(first), encoded.FramedFor(new StreamHead("1")));
        }
    }
}
