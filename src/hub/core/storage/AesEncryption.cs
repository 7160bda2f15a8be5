using System.Security.Cryptography;
using System.Text;

namespace Vosk.Hub;

/// <summary>Encrypts a text under a key. A fresh initialisation vector stands ahead of each ciphertext.</summary>
public static class AesEncryption
{
    private const int IV_SIZE = 16;

    public static byte[] Encrypt(string plainText, byte[] key)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        var iv = RandomNumberGenerator.GetBytes(IV_SIZE);
        return [.. iv, .. aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), iv)];
    }

    public static string Decrypt(byte[] encrypted, byte[] key)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(encrypted.AsSpan(IV_SIZE), encrypted.AsSpan(0, IV_SIZE)));
    }
}
