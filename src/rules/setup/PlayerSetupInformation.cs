using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Corvane;

public enum PlayerType
{
    Uninitialised,
    Human,
    AI,

    /// <summary>A computer player keeping the seat of a human who left.</summary>
    AI_Replacement,
}

public enum AIDifficultyType
{
    Easy = 1,
    Normal = 2,
    Hard = 3,
}

/// <summary>Who sits in one seat. The application shares one record, which describes the local player.</summary>
public sealed class PlayerSetupInformation
{
    public const string DEFAULT_BOARD = "CheeseFactory";

    [JsonConverter(typeof(StringEnumConverter))]
    public PlayerIdType PlayerId;
    public string? NetworkId;
    public string? DisplayName;
    public string? RoomCode;

    [JsonConverter(typeof(StringEnumConverter))]
    public PlayerType PlayerType;

    [JsonConverter(typeof(StringEnumConverter))]
    public GameModeType GameMode;

    [JsonConverter(typeof(StringEnumConverter))]
    public AIDifficultyType AIDifficulty;
    public string Board = DEFAULT_BOARD;
    public MouseCustomInfo? MouseCustomInfo;

    /// <summary>The saved game to resume, or null for a new match.</summary>
    public string? SaveGameFilename;
    public bool IsCreatingOwFGame;

    /// <summary>Whether the host has applied this member's chosen name.</summary>
    public bool IsDisplayNameInitialized;

    /// <summary>Whether the host has applied this member's chosen outfit.</summary>
    public bool IsAccessoriesInitialized;

    public bool IsAI => PlayerType is PlayerType.AI or PlayerType.AI_Replacement;
    public bool IsSingleplayer => GameMode == GameModeType.Singleplayer;

    public bool IsOnline() => GameMode is GameModeType.OwF or GameModeType.Public;

    public bool IsOffline() => !IsOnline();

    public void Reset()
    {
        PlayerId = PlayerIdType.Uninitialised;
        NetworkId = DisplayName = RoomCode = "";
        PlayerType = PlayerType.Uninitialised;
        GameMode = GameModeType.Uninitialised;
        AIDifficulty = AIDifficultyType.Easy;
        Board = DEFAULT_BOARD;
        MouseCustomInfo = null;
        SaveGameFilename = null;
        IsCreatingOwFGame = IsDisplayNameInitialized = IsAccessoriesInitialized = false;
    }

    public override string ToString() => $"{PlayerId} {PlayerType} {DisplayName ?? "null"} {NetworkId ?? "null"}";
}
