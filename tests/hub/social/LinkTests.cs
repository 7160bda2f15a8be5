/*
 * Drives the hub of a HubDevice through deep links, invites to another app and the notification
 * popup, and reads the outcome from the events and callbacks the hub raises. Each test works on
 * m_Device, which is new for every case because xUnit creates the class again each time.
 */
using Stage;

namespace Vosk.Hub.Tests;

public sealed class LinkTests : IDisposable
{
    private readonly HubDevice m_Device = new("http://127.0.0.1:1");

    public void Dispose() => m_Device.Dispose();

    [Theory]
    [InlineData("vosk-tarrowby://", """{"route":"FliskProfile"}""", "profile")]
    [InlineData("https://invite.velmora.example/Flisk/", """{"route":"FliskProfile"}""", "profile")]
    [InlineData("vosk-corvane://", """{"route":"FliskProfile","ExternalEntryPoint":"Mine"}""", "profile")]
    [InlineData("vosk-corvane://", """{"route":"JoinGame","GameInviteJson":"{\"GameRoomId\":\"7\"}"}""", "Pavlin 7")]
    [InlineData("vosk-corvane://", """{"route":"JoinGame","GameInviteJson":"{\"GameInviteIsFor\":5}"}""", "")]
    [InlineData("vosk-corvane://", """{"route":"fliskprofile"}""", "")]
    [InlineData("vosk-corvane://", """{"route":"AddFriend"}""", "")]
    [InlineData("vosk-corvane://", """{"route":{}}""", "game")]
    [InlineData("vosk-corvane://", "null", "game")]
    [InlineData("vosk-corvane://", "", "game")]
    [InlineData("vosk-corvane://!", "", "game")]
    [InlineData("other://", """{"route":"FliskProfile"}""", "game")]
    public void ALinkGoesToTheHubToTheGameOrNowhere(string prefix, string json, string expected)
    {
        // The handlers append to one string, so a link that reached two of them would show up as
        // "gameprofile" and fail.
        var (hub, heard) = (m_Device.Hub, "");
        hub.FliskDeepLinkingManager.OnDeepLinkReceived.Add(_ => heard += "game");
        hub.ExternalEntryPointManager.ProfileScreenRequested.Add(() => heard += "profile");
        hub.ExternalEntryPointManager.AddFriendRequested.Add(_ => heard += "add");
        hub.ExternalEntryPointManager.JoinGameRequested.Add(invite =>
            heard += $"{invite.GameInviteIsFor} {invite.GameRoomId}"
        );

        AppLinks.Activate(prefix + Base64.Encode(json));

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void AnotherAppHasOpenedOnlyIfThisOneIsPaused()
    {
        var joiner = m_Device.Hub.CrossAppGameInviteJoiner;
        var invite = new WendrelGameInvite("chat", "room", "term", "Pip", DateTime.UtcNow);

        // The join is left pending here, since it gives true only when the pause comes while it
        // waits.
        var opened = joiner.JoinGameInviteAsync(invite);
        m_Device.SetPaused(true);

        Assert.True(m_Device.Await(opened));
        // No new pause follows the start of this attempt, so it ends as false.
        Assert.False(m_Device.Await(joiner.JoinGameInviteAsync(invite)));
        Assert.False(m_Device.Await(joiner.JoinGameInviteAsync(invite with { GameInviteIsFor = (VelmoraHubGame)7 })));
    }

    [Fact]
    public void NotificationsAreAskedAboutOnceUnlessThePlayerBringsItUp()
    {
        var (push, window, answers) = (m_Device.Hub.PushNotificationManager, new NotingWindow(), new List<bool>());
        m_Device.Hub.InitialiseHubView(window);

        push.AutoRequestPermission(answers.Add);
        window.Popup!.OnCloseButtonPressed!();
        window.Close();
        // The closed popup counted as a refusal, so this automatic request answers false and
        // leaves the window shut.
        push.AutoRequestPermission(answers.Add);
        Assert.False(window.IsOpen);

        push.RequestPermission(answers.Add);
        window.Popup!.OnConfirmButtonPressed!();
        push.RevokePermission(answers.Add);
        window.Popup!.OnConfirmButtonPressed!();

        // In order: the closed popup, the automatic request that showed nothing, the confirmed
        // request, and the confirmed revocation, which reports that permission is gone.
        Assert.Equal([false, false, true, false], answers);
    }
}
