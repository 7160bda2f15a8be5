namespace Vosk.Hub.PlayerRequestsCloudSaves;

/// <summary>Asks for the player's saves of some titles.</summary>
public sealed record PlayerRequestsCloudSavesArgs(List<VelmoraHubGame> Games);

/// <summary>The saves that exist among those asked for.</summary>
public sealed record PlayerRequestsCloudSavesResult(Dictionary<VelmoraHubGame, CloudSave>? CloudSaves);
