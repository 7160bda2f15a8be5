using Stage;

namespace Vosk.Profanity;

/// <summary>The profanity filter. Its sources are the lists in content/words/profanity, each named after its file.</summary>
public sealed class BadWordManager
{
    private static readonly Dictionary<string, BadWordList> s_Sources = Content
        .List("words/profanity", "*.txt")
        .ToDictionary(path => Path.GetFileNameWithoutExtension(path), path => new BadWordList(Content.ReadText(path)));

    /// <summary>Switched off, the filter finds nothing.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>Whether the text holds a word of the named sources, or of any source when none is named.</summary>
    public bool Contains(string text, params string[] sourceNames) =>
        IsEnabled
        && s_Sources.Any(source =>
            (sourceNames is [] || sourceNames.Contains(source.Key)) && source.Value.IsFoundIn(text)
        );
}
