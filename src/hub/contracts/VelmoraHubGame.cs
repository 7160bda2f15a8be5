namespace Vosk.Hub;

/// <summary>The studio's titles on the hub.</summary>
public enum VelmoraHubGame
{
    Unknown = -1,
    Pavlin = 0,
    Tarrowby = 1,
    Wendrel = 2,
    FliskApp = 3,
    Hessary2 = 4,
    Corvane = 5,
    Fennick2 = 6,
    Marrowgate = 8,
}
