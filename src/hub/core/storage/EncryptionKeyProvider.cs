using System.Security.Cryptography;

namespace Vosk.Hub;

/// <summary>A key of this installation's own, for <see cref="AesEncryption"/>.</summary>
public interface IEncryptionKeyProvider
{
    byte[] GetKey();
}

/// <summary>Makes the key on first use, and keeps it in the protected store.</summary>
public sealed class EncryptionKeyProvider(IProtectedStore store) : IEncryptionKeyProvider
{
    private const string NAME = "AesEncryptionKey";
    private const int KEY_SIZE = 32;

    private byte[]? m_Key;

    public byte[] GetKey() => m_Key ??= store.Read(NAME) is { } stored ? Convert.FromBase64String(stored) : MakeKey();

    private byte[] MakeKey()
    {
        var key = RandomNumberGenerator.GetBytes(KEY_SIZE);
        store.Write(NAME, Convert.ToBase64String(key));
        return key;
    }
}
