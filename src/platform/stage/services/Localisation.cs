using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Stage;

/// <summary>
/// Texts by term, from the JSON files in content/texts/CODE. A text may hold parameters such as {name}.
/// What a language lacks is taken from English.
/// </summary>
public static partial class Localisation
{
    public const string FALLBACK_LANGUAGE = "en";

    private static readonly ConcurrentDictionary<string, IReadOnlyDictionary<string, string>> s_Tables = new();

    public static event Action? LanguageChanged
    {
        add => PerDevice.Get<State>().Changed += value;
        remove => PerDevice.Get<State>().Changed -= value;
    }

    /// <summary>The current language's code, such as "de".</summary>
    public static string Language
    {
        get => PerDevice.Get<State>().Language;
        set
        {
            var state = PerDevice.Get<State>();
            if (value != state.Language)
            {
                state.Language = value;
                state.Changed?.Invoke();
            }
        }
    }

    public static CultureInfo Culture => CultureInfo.GetCultureInfo(Language);

    public static bool Has(string term) => Lookup(term) != null;

    public static string Translate(string term, IReadOnlyDictionary<string, string>? parameters = null)
    {
        // A term that no table has is shown as it stands.
        if (Lookup(term) is not { } text)
        {
            return term;
        }

        // One pass, so that a value which looks like a parameter stays as it is.
        return parameters == null
            ? text
            : Parameter().Replace(text, match => parameters.GetValueOrDefault(match.Groups[1].Value, match.Value));
    }

    public static string Translate(string term, string parameter, string value) =>
        Translate(term, new Dictionary<string, string> { [parameter] = value });

    /// <summary>Reads the texts of the current language and of the fallback on a spare core, ahead of the first text shown.</summary>
    public static Task ReadAhead()
    {
        var language = Language;
        return Task.Run(() =>
        {
            TableOf(language);
            TableOf(FALLBACK_LANGUAGE);
        });
    }

    /// <summary>Every text of one language, with no fallback.</summary>
    public static IReadOnlyDictionary<string, string> TableOf(string language) => s_Tables.GetOrAdd(language, Read);

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Parameter();

    private static string? Lookup(string term) =>
        TableOf(Language).GetValueOrDefault(term) ?? TableOf(FALLBACK_LANGUAGE).GetValueOrDefault(term);

    private static Dictionary<string, string> Read(string language) =>
        Content
            .List($"texts/{language}", "*.json")
            .SelectMany(file => JsonConvert.DeserializeObject<Dictionary<string, string>>(Content.ReadText(file))!)
            .DistinctBy(entry => entry.Key)
            .ToDictionary();

    private sealed class State
    {
        public string Language { get; set; } = FALLBACK_LANGUAGE;
        public Action? Changed { get; set; }
    }
}
