using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Newtonsoft.Json;
using Stage;
using Vosk.Storage.Serializers;

namespace Vosk;

/// <summary>
/// Every outside address that the game uses. Each defaults to our own server or to a reserved example domain, and can
/// be replaced by name in the data folder's <see cref="FILE_NAME"/>. One that starts with "/" lies on our server.
/// </summary>
public static class ServiceAddresses
{
    public const string DEFAULT_SERVER = "http://127.0.0.1:47800";
    public const string FILE_NAME = "addresses.json";

    /// <summary>Our server's base address, with no slash at the end.</summary>
    public static string Server
    {
        get => Replaced.GetValueOrDefault(nameof(Server), DEFAULT_SERVER).TrimEnd('/');
        set => Set(nameof(Server), value);
    }

    /// <summary>A page that answers 200 whenever the server can be reached.</summary>
    public static string Reachability => Setting("/health");

    public static string VersionDocument => Setting("/config.json");
    public static string DevelopmentVersionDocument => Setting("/dev/config.json");
    public static string Feedback => Setting("/feedback");
    public static string Terms => Setting("/legal/terms");
    public static string Privacy => Setting("/legal/privacy");
    public static string DataPrivacy => Setting("/legal/privacy");
    public static string DataConsent => Setting("/legal/privacy");
    public static string Store => Setting("https://store.example.com/");

    /// <summary>Tells a feedback service which game a post is about. It is no secret, and our own server ignores it.</summary>
    public static string FeedbackProjectKey => Setting("0000000000000000000000000000000000000000");
    public static string Support => Setting("/support");
    public static string StorePage => Setting("https://store.example.com/corvane");

    private static Dictionary<string, string> Replaced => PerDevice.Get<Replacements>().ByName;

    /// <summary>Replaces one address for this run.</summary>
    public static void Set(string name, string address) => Replaced[name] = address;

    /// <summary>The address called <paramref name="name"/>, which is the calling property's name unless given.</summary>
    public static string Setting(string defaultAddress, [CallerMemberName] string name = "")
    {
        var address = Replaced.GetValueOrDefault(name, defaultAddress);
        if (!address.StartsWith('/'))
        {
            return address;
        }

        // Kept while the server stays, as the reachability check asks for its page every two seconds.
        var server = Server;
        ref var joined = ref CollectionsMarshal.GetValueRefOrAddDefault(
            PerDevice.Get<Replacements>().Joined,
            name,
            out _
        );
        if (joined.Server != server || joined.Path != address)
        {
            joined = (server, address, server + address);
        }

        return joined.Address;
    }

    /// <summary>Takes the replacements from the data folder, if it has any.</summary>
    public static void Load()
    {
        var path = Path.Combine(FileSystem.Application.persistentDataPath, FILE_NAME);
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            foreach (
                var (name, address) in JsonConvert.DeserializeObject<Dictionary<string, string?>>(
                    File.ReadAllText(path)
                ) ?? []
            )
            {
                if (!string.IsNullOrEmpty(address))
                {
                    Set(name, address);
                }
            }
        }
        catch (Exception exception) when (DataFolder.IsDiskFailure(exception) || JsonReading.IsDamage(exception))
        {
            Log.Warning($"WARNING - {FILE_NAME} is ignored: {exception.Message}");
        }
    }

    private sealed class Replacements
    {
        public Dictionary<string, string> ByName { get; } = [];
        public Dictionary<string, (string Server, string Path, string Address)> Joined { get; } = [];
    }
}
