using System.Text.RegularExpressions;
using Stage;
using Vosk.Analytics;
using Vosk.Hub;

namespace Corvane;

/// <summary>Keeps the screen that a link has asked for, until the main menu is free to go there.</summary>
public interface IInAppEventDeepLinkingManager
{
    /// <summary>Calls back with the waiting destination, if there is one, and forgets it.</summary>
    void GoToDeepLinkDestination(Action<FrontEndViewStateType> onComplete);

    /// <summary>Stops listening to links for the rest of the run.</summary>
    void ClearRefs();
}

/// <summary>Recognises links such as corvane://InAppEvents/Name, from the hub and from notifications, and reports them.</summary>
public sealed partial class InAppEventDeepLinkingManager : IInAppEventDeepLinkingManager
{
    private const string LOG_PREFIX = "InAppEventDeepLinkingManager: ProcessDeepLink:";

    // No event is running, so no name leads anywhere.
    private readonly Dictionary<string, FrontEndViewStateType> m_DestinationPaths = [];

    private readonly HubManager m_HubManager;
    private readonly CorvaneAnalytics m_Analytics;
    private readonly IPushMessagingManager m_PushMessagingManager;
    private FrontEndViewStateType m_Destination;

    public InAppEventDeepLinkingManager(
        HubManager hubManager,
        CorvaneAnalytics analytics,
        IPushMessagingManager pushMessagingManager
    )
    {
        (m_HubManager, m_Analytics, m_PushMessagingManager) = (hubManager, analytics, pushMessagingManager);
        m_HubManager.FliskDeepLinkingManager.OnDeepLinkReceived.Add(ProcessDeepLink);
        m_PushMessagingManager.OnNotificationReceived += OnNotificationReceived;
        Log.Info("InAppEventDeepLinkingManager init");
    }

    public void GoToDeepLinkDestination(Action<FrontEndViewStateType> onComplete)
    {
        // Forgotten first: going there may bring the main menu back to ask again.
        var destination = m_Destination;
        m_Destination = FrontEndViewStateType.Uninitialised;
        if (destination != FrontEndViewStateType.Uninitialised)
        {
            onComplete(destination);
        }
    }

    public void ClearRefs()
    {
        m_HubManager.FliskDeepLinkingManager.OnDeepLinkReceived.Remove(ProcessDeepLink);
        m_PushMessagingManager.OnNotificationReceived -= OnNotificationReceived;
        m_Destination = FrontEndViewStateType.Uninitialised;
    }

    [GeneratedRegex(@"^(?<scheme>[\S]+:\/\/)(?<path>.+)")]
    private static partial Regex Link();

    private void OnNotificationReceived(Dictionary<string, string> notificationPayload)
    {
        Log.Info("OnNotificationReceived");
        if (notificationPayload.TryGetValue("DeepLinkUrl", out var url))
        {
            ProcessDeepLink(url);
        }
    }

    private void ProcessDeepLink(string url)
    {
        Log.Info($"ProcessDeepLink: {url}");
        var path = Link().Match(url).Groups["path"].Value;
        switch (path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            case []:
                Log.Info($"{LOG_PREFIX} {(path == "" ? "Path is null" : "No paths were found")}");
                break;
            case ["InAppEvents", .. var rest]:
                Follow(url, path, rest.FirstOrDefault("null"));
                break;
            case [var first, ..]:
                Log.Info(
                    $"{LOG_PREFIX} First path [{first}] which should dictate what should process the deep link is not for InAppEvents. Returning"
                );
                break;
        }
    }

    private void Follow(string url, string path, string destination)
    {
        m_Analytics.LogEvent(
            new AnalyticsEvent("InAppEvent")
                .AddParameter("RawDeepLink", url)
                .AddParameter("Path", path)
                .AddParameter("Destination", destination)
        );
        m_Destination = m_DestinationPaths.GetValueOrDefault(destination);
    }
}
