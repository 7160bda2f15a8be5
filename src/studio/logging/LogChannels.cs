using System.Collections.Concurrent;

namespace Vosk.Debugging;

/// <summary>The logger's channel switches, stored as a list of "channel:1" and "channel:0".</summary>
internal sealed class LogChannels
{
    private readonly ConcurrentDictionary<string, bool> m_Channels = new();
    private int? m_MainThreadId;

    public bool IsLoaded => m_MainThreadId is not null;

    public string BuildMachineName { get; private set; } = "";

    public void Load(string buildMachineName)
    {
        m_MainThreadId = Environment.CurrentManagedThreadId;
        BuildMachineName = buildMachineName.ToLowerInvariant();
        m_Channels.Clear();
        foreach (var entry in StringArrayPreference.Get(M.PreferencesKey))
        {
            if (entry.Split(':') is [var channel, var state])
            {
                m_Channels[channel] = state == "1";
            }
        }
    }

    public bool IsEnabled(string channel)
    {
        if (m_Channels.TryGetValue(channel, out var isEnabled))
        {
            return isEnabled;
        }

        Set(channel, true);
        return true;
    }

    public void Set(string channel, bool isEnabled)
    {
        m_Channels[channel] = isEnabled;

        // The preferences belong to the main thread; a switch from any other lasts for this run only.
        if (Environment.CurrentManagedThreadId == m_MainThreadId)
        {
            Store(channel, isEnabled);
        }
    }

    private static void Store(string channel, bool isEnabled)
    {
        var entry = $"{channel}:{(isEnabled ? 1 : 0)}";
        var entries = StringArrayPreference
            .Get(M.PreferencesKey)
            .Select(stored => stored.Split(':') is [var name, _] && name == channel ? entry : stored)
            .ToList();
        if (!entries.Contains(entry))
        {
            entries.Add(entry);
        }

        StringArrayPreference.Set(M.PreferencesKey, entries);
    }
}
