using Vosk.Profanity;

namespace Corvane;

/// <summary>The game's switch for the profanity filter, and its way of asking about a name.</summary>
public sealed class BadWordFilterWrapper(BadWordManager badWordManager)
{
    public void Enable() => badWordManager.IsEnabled = true;

    public void Disable() => badWordManager.IsEnabled = false;

    /// <summary>Whether the text holds a word of the named lists, or of any list when none is named.</summary>
    public bool Contains(string text, params string[] sourceNames) =>
        !ScriptingDefineChecker.IsBadWordFilterDisabled() && badWordManager.Contains(text, sourceNames);
}
