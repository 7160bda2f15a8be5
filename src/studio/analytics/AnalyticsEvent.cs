using System.Globalization;

namespace Vosk.Analytics;

/// <summary>Something that happened, with named parameters in the order they were added.</summary>
public class AnalyticsEvent(string name)
{
    public string Name { get; } = name;

    public OrderedDictionary<string, object?> Parameters { get; } = [];

    /// <summary>The parameters as the service receives them: every value as text.</summary>
    public IEnumerable<KeyValuePair<string, string>> TextParameters =>
        Parameters.Select(pair =>
            KeyValuePair.Create(pair.Key, Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? "")
        );

    public override string ToString() =>
        $"'{Name}', parameters: '{string.Join(", ", TextParameters.Select(pair => $"{pair.Key}: {pair.Value}"))}'";

    public virtual AnalyticsEvent AddParameter(string name, object? value)
    {
        Parameters.Add(name, value);
        return this;
    }
}

/// <summary>The player has come to another screen.</summary>
public class AnalyticsScreenChangeEvent(string name, string screenName, string sceneName) : AnalyticsEvent(name)
{
    public string ScreenName { get; } = screenName;

    public string SceneName { get; } = sceneName;
}
