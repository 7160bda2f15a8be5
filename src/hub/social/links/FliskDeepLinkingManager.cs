/*
 * Turns a link that opened the app into a route map for IExternalEntryPointManager, or raises
 * OnDeepLinkReceived if no map can be read from it. AppLinks.Activated is heard from construction
 * on, the launch link is followed when Initialise is called, and both end in ProcessDeepLinkEvent.
 * There FormOf picks a pattern by the link's prefix, and ReadMap decodes the Base64 part that the
 * pattern captures.
 */
using System.Text.RegularExpressions;

namespace Vosk.Hub;

/// <summary>Receives the links that open the app. Those that are not the hub's go on to the game.</summary>
public interface IFliskDeepLinkingManager
{
    IEvent<string> OnDeepLinkReceived { get; }

    /// <summary>The last link received.</summary>
    string? DeepLinkUrl { get; set; }

    string CreateGenericExternalURL(Dictionary<string, string> args);

    /// <summary>Follows the link that launched the app, if one did.</summary>
    void Initialise();
}

/// <summary>A hub link is a web or an app address that ends in the Base64 of a route map.</summary>
public sealed partial class FliskDeepLinkingManager : IFliskDeepLinkingManager, IDisposable
{
    private const string MAY_BE_THE_APPS = "This deep link may be intended for the app";

    private readonly IExternalEntryPointManager m_ExternalEntryPointManager;
    private readonly Event<string> m_OnDeepLinkReceived = new("FliskDeepLinkingManager.OnDeepLinkReceived");

    public FliskDeepLinkingManager(IExternalEntryPointManager externalEntryPointManager)
    {
        Note("ctor");
        m_ExternalEntryPointManager = externalEntryPointManager;
        AppLinks.Activated += ProcessDeepLinkEvent;
    }

    public IEvent<string> OnDeepLinkReceived => m_OnDeepLinkReceived;
    public string? DeepLinkUrl { get; set; }

    /// <summary>
    /// Builds the web form that WebForm takes apart again; the Flisk segment fills its destination
    /// group, which must not be empty.
    /// </summary>
    public string CreateGenericExternalURL(Dictionary<string, string> args) =>
        $"{HubAddresses.InviteSite}/Flisk/{HubRoutes.Encode(args)}";

    public void Initialise()
    {
        Note("Initialise");
        Note($"Initialise: InitialUrl: [{AppLinks.LaunchLink}]");
        if (AppLinks.LaunchLink is { Length: > 0 } link)
        {
            ProcessDeepLinkEvent(link);
        }
    }

    public void Dispose()
    {
        AppLinks.Activated -= ProcessDeepLinkEvent;
        m_OnDeepLinkReceived.Dispose();
    }

    private static void Note(string line) => Log.Info($"FliskDeepLinkingManager: {line}");

    /// <summary>
    /// The greedy scheme group takes as many segments as it can and leaves two: a/b/Flisk/QUJD
    /// gives scheme a/b/, destination Flisk and json QUJD.
    /// </summary>
    [GeneratedRegex(@"^(?<scheme>[\S]+\/)(?<destination>[\S]+)\/(?<json>.+)")]
    private static partial Regex WebForm();

    [GeneratedRegex(@"^(?<scheme>[\S]+:\/\/)(?<json>.+)")]
    private static partial Regex AppForm();

    /// <summary>
    /// Null means that the link has none of the hub's prefixes, so it goes on to the game with no
    /// attempt to decode it.
    /// </summary>
    private static Regex? FormOf(string url) =>
        url.StartsWith(HubAddresses.AccountSite, StringComparison.Ordinal)
        || url.StartsWith(HubAddresses.InviteSite, StringComparison.Ordinal)
            ? WebForm()
        : url.StartsWith(VelmoraAppInfo.SCHEME_PREFIX, StringComparison.Ordinal) ? AppForm()
        : null;

    private static Dictionary<string, string>? ReadMap(GroupCollection parts)
    {
        Note($"scheme: {parts["scheme"]}");
        if (parts["destination"].Length > 0)
        {
            Note($"destination: {parts["destination"]}");
        }

        // A pattern that did not match has empty groups, so it ends here too.
        if (parts["json"].Length == 0)
        {
            Note($"base64Json is null. {MAY_BE_THE_APPS}");
            return null;
        }

        Note($"base64Json: {parts["json"]}");
        var map = Base64.TryDecode(parts["json"].Value, out var json) ? HubRoutes.TryRead(json) : null;
        if (map is null)
        {
            Log.Info(
                $"Deep Linking: Failed to {(json is null ? "decode base64 string" : "deserialize deep link")}. {MAY_BE_THE_APPS}."
            );
        }

        return map;
    }

    private void ProcessDeepLinkEvent(string? url)
    {
        // Set before any event is raised, so a handler can already read the link here. A null or
        // empty link replaces the last one as well.
        DeepLinkUrl = url;
        if (string.IsNullOrEmpty(url))
        {
            Note("No Deep Link URL Received");
            return;
        }

        Note($"Received Deep Link URL: [{url}]");
        if (FormOf(url) is not { } form || ReadMap(form.Match(url).Groups) is not { } map)
        {
            m_OnDeepLinkReceived.Invoke(url);
            return;
        }

        foreach (var (index, (key, value)) in map.Index())
        {
            Log.Info($"Deep Linking: Arg [{index}] Key: [{key}] Value: [{value}]");
        }

        // Replaces any entry point that the link itself carried, so analytics is told of a deep
        // link.
        map[HubRoutes.ENTRY_POINT] = "Deep Link";
        m_ExternalEntryPointManager.TryProcessExternalArgs(map);
    }
}
