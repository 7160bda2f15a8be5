/*
 * Feeds invite texts to BaseGameInvite.TryCastFromString and checks together whether each was
 * read, for which title, and whether the device logged a line starting with "BaseGameInvite:".
 */
using Stage.Testing;

namespace Vosk.Hub.Tests;

public sealed class InviteTests
{
    /// <summary>
    /// An invite without GameInviteIsFor counts as one for Pavlin. Title 5 is refused and logged,
    /// while a wrong word, a bad timestamp and cut-off JSON are refused without that log line.
    /// </summary>
    [Theory]
    [InlineData("""{"GameRoomId":"r","PuzzlePieceCount":48}""", VelmoraHubGame.Pavlin, false)]
    [InlineData("""{"GameInviteIsFor":1,"GameRoomId":"r"}""", VelmoraHubGame.Tarrowby, false)]
    [InlineData("""{"GameInviteIsFor":5,"GameRoomId":"r"}""", null, true)]
    [InlineData("""{"GameInviteIsFor":"nonsense"}""", null, false)]
    [InlineData("""{"GameInviteIsFor":2,"Timestamp":"yesterday"}""", null, false)]
    [InlineData("""{"GameInviteIsFor":""", null, false)]
    public void AnInviteIsReadForItsTitleAndOnlyAnotherTitlesIsReported(
        string json,
        VelmoraHubGame? title,
        bool isReported
    )
    {
        using var device = new TestDevice();
        var isRead = BaseGameInvite.TryCastFromString(json, out var invite);
        Assert.Equal((title is not null, title), (isRead, invite?.GameInviteIsFor));
        Assert.Equal(isReported, device.Logged.Any(entry => entry.Message.StartsWith("BaseGameInvite:")));
    }
}
