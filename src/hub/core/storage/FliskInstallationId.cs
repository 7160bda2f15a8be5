namespace Vosk.Hub;

/// <summary>Names this installation to the backend. It outlives logins and logouts.</summary>
public static class FliskInstallationId
{
    private const string KEY = "FliskInstallationId";

    public static string InstallationId =>
        PersistentDataManager.GetString(KEY) is { Length: > 0 } id ? id : GenerateNewInstallationId();

    public static string GenerateNewInstallationId()
    {
        var id = Guid.NewGuid().ToString("N");
        PersistentDataManager.SetString(KEY, id);
        return id;
    }
}
