using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;
using Stage.Testing;
using Vosk.MobileNotificationUtils;

namespace Corvane.Tests;

public sealed class PushMessagingTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly PushService m_Service = new();
    private readonly PushMessagingManager m_Manager;
    private readonly List<bool> m_Answers = [];
    private readonly List<string> m_Payloads = [];

    public PushMessagingTests()
    {
        m_Manager = m_Device.Scenes.Persistent.Add(new PushMessagingManager(m_Service));
        m_Manager.OnNotificationReceived += payload => m_Payloads.Add(string.Join(",", payload.Values));
        m_Manager.Init();
    }

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void OpenedNotificationsArriveOnlyOncePermissionIsGiven()
    {
        using var scope = m_Device.Enter();
        m_Service.Deliver(new PushMessage(true, new() { ["n"] = "too early" }));
        m_Manager.RequestPermission(m_Answers.Add);
        m_Device.RunUntil(() => m_Answers.Count > 0, "the answer");
        m_Manager.RequestPermission(m_Answers.Add);

        m_Service.Deliver(new PushMessage(false, new() { ["n"] = "not opened" }));
        m_Service.Deliver(new PushMessage(true, new() { ["n"] = "opened" }));

        Assert.Equal([true, true], m_Answers);
        Assert.Equal(["opened"], m_Payloads);
    }

    [Fact]
    public void ResumingAnswersARequestSentToTheSettingsAndDeliversLaunchExtrasOnceEach()
    {
        MobileNotificationUtils.Bridge = new SettingsOnlyBridge();
        m_Manager.RequestPermission(m_Answers.Add);
        Assert.Empty(m_Answers);

        m_Device.SetPaused(false);
        m_Device.SetPaused(false);

        Assert.Equal([false], m_Answers);
        Assert.Equal(["7,link"], m_Payloads);
    }

    private sealed class SettingsOnlyBridge : INotificationPlatformBridge
    {
        public bool CanShowNativePermissionPopup => false;

        public bool HasNotificationPermission => false;

        public void OpenNotificationSettings() { }

        public Task RequestPermissionAsync(Func<Task> pushPermissionRequest) => throw new NotSupportedException();

        public bool TryGetNotificationIntentExtras([NotNullWhen(true)] out JObject? extras)
        {
            extras = JObject.Parse(
                """{ "google.message_id": "7", "gcm.n.analytics_data": "x", "DeepLinkUrl": "link" }"""
            );
            return true;
        }
    }
}
