namespace Corvane;

public enum GameModeType
{
    Uninitialised,
    Singleplayer,

    /// <summary>Online with friends.</summary>
    OwF,

    /// <summary>Online with whoever is looking for a match.</summary>
    Public,

    /// <summary>Pass and play: several people share one device.</summary>
    PnP,
}
