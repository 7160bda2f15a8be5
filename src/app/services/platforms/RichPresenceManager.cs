namespace Corvane;

/// <summary>What a platform may tell the player's friends that they are doing.</summary>
public enum StatusType
{
    InMainMenu,
    InLobby,
    InGame,
}

/// <summary>The hook for a platform's rich presence. None of ours has any.</summary>
public sealed class RichPresenceManager
{
    public void SetStatus(StatusType statusType, Dictionary<string, string>? locTerms = null) { }
}
