using MessagePack;
using Microsoft.AspNetCore.SignalR;
using Rooms;

namespace Corvane.Server.Tests;

public sealed class EncodedNoticeTests
{
    private static readonly MessagePackSerializerOptions s_Hub = new MessagePackHubProtocolOptions().SerializerOptions;

    [Fact]
    public void A_notice_encoded_once_goes_out_as_the_hub_would_write_it_alone_or_among_others()
    {
        foreach (var notice in RoomWarmUp.NOTICES)
        {
            Assert.Equal(Written(new[] { notice }, s_Hub), Written(EncodedNotice.Encode(notice)));
        }

        var together = RoomWarmUp.NOTICES.Select(EncodedNotice.Encode).ToArray();
        Assert.Equal(Written(RoomWarmUp.NOTICES, s_Hub), Written(together));
        Assert.Equal(
            RoomWarmUp.NOTICES.Select(notice => notice.ToString()),
            MessagePackSerializer
                .Deserialize<RoomNotice[]>(Written(together), s_Hub)
                .Select(notice => notice.ToString())
        );
    }

    // As the hub writes a stream's item: by what the item is.
    private static byte[] Written(object item, MessagePackSerializerOptions? options = null) =>
        MessagePackSerializer.Serialize(item.GetType(), item, options ?? EncodedNotice.OPTIONS);
}
