namespace Vosk.Hub;

/// <summary>Reads the login token.</summary>
public interface IFliskCloudTokenProvider
{
    string? Token { get; }

    bool HasToken() => !string.IsNullOrEmpty(Token);
}

/// <summary>Writes the login token.</summary>
public interface IFliskCloudTokenStore
{
    void SetToken(string? token);

    void ClearToken();
}

/// <summary>Holds the login token, and keeps it between runs in the protected store.</summary>
public sealed class FliskCloudTokenProvider : IFliskCloudTokenProvider, IFliskCloudTokenStore
{
    public const string TOKEN_KEY = "HubToken";

    private readonly IProtectedStore m_Store;

    public FliskCloudTokenProvider(IProtectedStore store)
    {
        m_Store = store;
        Token = store.Read(TOKEN_KEY);

        // Older builds kept the token in the plain preferences.
        if (PersistentDataManager.GetString(TOKEN_KEY) is { } plain)
        {
            SetToken(Token ?? plain);
            PersistentDataManager.DeleteKey(TOKEN_KEY);
            PersistentDataManager.Save();
        }
    }

    public string? Token { get; private set; }

    public void SetToken(string? token)
    {
        Token = string.IsNullOrEmpty(token) ? null : token;
        m_Store.Write(TOKEN_KEY, Token);
    }

    public void ClearToken() => SetToken(null);
}
