using System.Security.Cryptography;
using System.Text;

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

/// <summary>
/// Holds the login token, and keeps it between runs in the protected store. Each server has its own, so that a visit
/// to a friend's server hands it nobody else's token.
/// </summary>
public sealed class FliskCloudTokenProvider : IFliskCloudTokenProvider, IFliskCloudTokenStore
{
    public const string TOKEN_KEY = "HubToken";

    private readonly IProtectedStore m_Store;
    private readonly string m_SecretName = SecretNameFor(ServiceAddresses.Server);

    public FliskCloudTokenProvider(IProtectedStore store)
    {
        m_Store = store;
        Token = store.Read(m_SecretName);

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
        m_Store.Write(m_SecretName, Token);
    }

    public void ClearToken() => SetToken(null);

    private static string SecretNameFor(string server) =>
        server == ServiceAddresses.DEFAULT_SERVER
            ? TOKEN_KEY
            : $"{Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(server)))}.{TOKEN_KEY}";
}
