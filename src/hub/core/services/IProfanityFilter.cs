using Vosk.Profanity;

namespace Vosk.Hub;

/// <summary>Judges the names and codes that the hub would show.</summary>
public interface IProfanityFilter
{
    bool IsBadWord(string word);
}

/// <summary>Searches all of the studio's word lists, and follows the game's switch if the game has bound one.</summary>
public sealed class WordListProfanityFilter(BadWordManager? badWords = null) : IProfanityFilter
{
    private readonly BadWordManager m_BadWords = badWords ?? new();

    public bool IsBadWord(string word) => m_BadWords.Contains(word);
}

/// <summary>Lets everything through, and complains about it.</summary>
public sealed class NullProfanityFilter : IProfanityFilter
{
    public bool IsBadWord(string word)
    {
        Log.Warning("NullProfanityFilter: No profanity filtering is happening! Please add one!");
        return false;
    }
}
