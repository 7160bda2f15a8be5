using Stage;

namespace Vosk.Debugging;

/// <summary>
/// Keeps a list of texts in one preference: a Base64 header (a tag, then one length byte for each entry), a "|",
/// and the entries run together.
/// </summary>
public static class StringArrayPreference
{
    private const byte STRING_ARRAY_TAG = 3;
    private const int SHORTEST_HEADER = 4;

    /// <summary>Stores the list, or logs why it can't be stored and leaves the preference as it was.</summary>
    public static bool Set(string key, IReadOnlyList<string?> entries)
    {
        if (entries.Contains(null))
        {
            Log.Error($"Can't save null entries in the string array when setting {key}");
            return false;
        }

        if (entries.Any(entry => entry!.Length > byte.MaxValue))
        {
            Log.Error($"Strings cannot be longer than 255 characters when setting {key}");
            return false;
        }

        byte[] header = [STRING_ARRAY_TAG, .. entries.Select(entry => (byte)entry!.Length)];
        Preferences.SetString(key, $"{Convert.ToBase64String(header)}|{string.Concat(entries)}");
        return true;
    }

    /// <summary>The stored list; empty when there is none or it is damaged.</summary>
    public static string[] Get(string key)
    {
        if (!Preferences.HasKey(key))
        {
            return [];
        }

        var text = Preferences.GetString(key, "");
        var bar = text.IndexOf('|');
        if (bar < SHORTEST_HEADER || !System.Buffers.Text.Base64.IsValid(text.AsSpan(0, bar)))
        {
            return Refuse($"Corrupt preference file for {key}");
        }

        if (Convert.FromBase64String(text[..bar]) is not [STRING_ARRAY_TAG, .. var lengths])
        {
            return Refuse($"{key} is not a string array");
        }

        var body = text[(bar + 1)..];
        return lengths.Sum(length => length) <= body.Length
            ? Cut(body, lengths)
            : Refuse($"Corrupt preference file for {key}");
    }

    private static string[] Cut(string body, byte[] lengths)
    {
        var entries = new string[lengths.Length];
        for (int i = 0, start = 0; i < lengths.Length; start += lengths[i++])
        {
            entries[i] = body.Substring(start, lengths[i]);
        }

        return entries;
    }

    private static string[] Refuse(string reason)
    {
        Log.Error(reason);
        return [];
    }
}
