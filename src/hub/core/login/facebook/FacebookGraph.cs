/*
 * Asks Facebook's Graph API for the player's profile and for the player's ids in the studio's
 * other apps. Both questions go through Ask, which turns a cancelled or failed answer into a
 * FacebookException, so the methods above it deal only with replies. Those replies may still lack
 * members, and each method decides what that means.
 */
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vosk.Hub.LoginProvider.Facebook;

/// <summary>The two questions that a sign-in puts to Facebook's Graph API.</summary>
internal sealed class FacebookGraph(IFacebookLogin facebook)
{
    public async Task<FacebookProfile> GetFacebookProfile(IReadOnlyList<string> permissions)
    {
        Note("Sending Request");
        // The address is requested only if the player granted it, giving
        // /me?fields=first_name,last_name,email; otherwise the last field is left off.
        var email = permissions.Contains(FacebookLoginProvider.FacebookPermissions.Email) ? ",email" : "";
        var profile = await Ask($"/me?fields=first_name,last_name{email}");
        Note("Received Response");
        return new FacebookProfile(Text("id"), Text("email"), null, Text("first_name"), Text("last_name"));

        // A member that is missing or is not a string becomes null. A missing id is thus caught
        // later, by LoginAsync.
        string? Text(string member) => (profile?[member] as JValue)?.Value as string;
    }

    /// <summary>Facebook gives a person one id in each app.</summary>
    public async Task<Dictionary<VelmoraHubGame, string>> GetFacebookIdsForOtherVelmoraApps(string currentFacebookId)
    {
        // The id is escaped because it becomes part of the path. A reply without data is an error,
        // unlike an empty list, which gives an empty dictionary.
        if ((await Ask($"/{Uri.EscapeDataString(currentFacebookId)}/ids_for_business/"))?["data"] is not { } data)
        {
            Note("ResultsDictionary does not contain the expected \"data\" object");
            throw new FacebookException(
                "GetFacebookIdsForOtherVelmoraApps: ResultsDictionary does not contain the data object"
            );
        }

        Note($"Returned Json: [{data.ToString(Formatting.None)}]");
        var ids = new Dictionary<VelmoraHubGame, string>();
        foreach (var entry in ReadEntries(data))
        {
            // Apps without a Facebook id are skipped first, as an entry that names no app would
            // otherwise match them, null being equal to null.
            var app = Array.Find(
                VelmoraAppInfo.AllApps,
                row => row.FacebookAppId is not null && row.FacebookAppId == entry.App?.Id
            );
            // An app that is not in the table is logged and left out without failing the sign-in.
            if (app is null)
            {
                Note($"Unknown FacebookAppId found [{entry.App?.Id}]. Ignoring");
            }
            else if (!ids.TryAdd(app.Game, entry.Id ?? ""))
            {
                // TryAdd keeps the first id found for a game, so later ones are only logged.
                Note($"Duplicate key: [{app.Game}]");
            }
        }

        return ids;
    }

    private static void Note(string line, [CallerMemberName] string operation = "") =>
        Log.Info($"FacebookLoginProvider: {operation}: {line}");

    private static List<PlayerFacebookAppEntry> ReadEntries(JToken data)
    {
        try
        {
            // A JSON null counts as no entries.
            return data.ToObject<List<PlayerFacebookAppEntry>>() ?? [];
        }
        catch (Exception exception) when (HubJson.IsConversionFailure(exception))
        {
            // Only conversion failures are renamed; anything else passes through unchanged.
            throw new FacebookAccountCorrelationException(exception.Message);
        }
    }

    /// <summary>
    /// The compiler fills in the caller's name, which is handed on to Note so that logs and errors
    /// name the question asked, not Ask.
    /// </summary>
    private async Task<JObject?> Ask(string path, [CallerMemberName] string operation = "")
    {
        var answer = await facebook.Get(path);
        if (answer.IsCancelled)
        {
            Note($"Cancelled [{answer.Error}]", operation);
            throw new FacebookException($"{operation}: Operation cancelled");
        }

        if (!string.IsNullOrEmpty(answer.Error))
        {
            Note($"Error [{answer.Error}]", operation);
            throw new FacebookException(answer.Error, answer.ErrorDictionary);
        }

        return answer.Result;
    }
}
