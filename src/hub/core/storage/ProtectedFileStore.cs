using System.Security.Cryptography;
using System.Text;

namespace Vosk.Hub;

/// <summary>Keeps secrets between runs.</summary>
public interface IProtectedStore
{
    string? Read(string name);

    /// <summary>Null deletes the secret.</summary>
    void Write(string name, string? secret);
}

/// <summary>
/// One owner-only, encrypted file for each secret. The key is the user's and lies outside the data folder, so a copy
/// of that folder, in a backup or a bug report, signs nobody in.
/// </summary>
public sealed class ProtectedFileStore(string? keyFile = null) : IProtectedStore
{
    private const int KEY_SIZE = 32;
    private const int NONCE_SIZE = 12;
    private const int TAG_SIZE = 16;
    private const int HEADER_SIZE = NONCE_SIZE + TAG_SIZE;

    private readonly string m_KeyFile =
        keyFile
        ?? Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.ApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Velmora",
            "hub.key"
        );

    public string? Read(string name)
    {
        try
        {
            return File.Exists(PathOf(name)) ? Decrypt(File.ReadAllBytes(PathOf(name)), name) : null;
        }
        catch (Exception exception)
            when (exception is CryptographicException or ArgumentException || DataFolder.IsDiskFailure(exception))
        {
            // The player is told once why they are signed out, and the file is kept aside for whoever holds its key.
            DiskTroubles.Report(
                DiskTrouble.Damaged,
                $"The stored [{name}] cannot be read by this user: {exception.Message}"
            );
            SetAside(name);
            return null;
        }
    }

    public void Write(string name, string? secret)
    {
        try
        {
            if (secret is not null)
            {
                DataFolder.Replace(PathOf(name), Encrypt(secret, name), isOwnerOnly: true);
            }
            else if (File.Exists(PathOf(name)))
            {
                File.Delete(PathOf(name));
            }
        }
        catch (Exception exception) when (DataFolder.IsDiskFailure(exception))
        {
            DiskTroubles.Report(DiskTrouble.NotSaved, $"Your sign-in could not be saved: {exception.Message}");
        }
    }

    private static string PathOf(string name) => DataFolder.PathOf("Hub", "Protected", name);

    private static void SetAside(string name)
    {
        try
        {
            File.Move(PathOf(name), PathOf(name) + ".unreadable", overwrite: true);
        }
        catch (Exception exception) when (DataFolder.IsDiskFailure(exception))
        {
            Log.Warning($"WARNING - The stored [{name}] stays where it is: {exception.Message}");
        }
    }

    private byte[] Encrypt(string secret, string name)
    {
        var plain = Encoding.UTF8.GetBytes(secret);
        var file = new byte[HEADER_SIZE + plain.Length];
        RandomNumberGenerator.Fill(file.AsSpan(0, NONCE_SIZE));
        using var aes = new AesGcm(ReadOrMakeKey(), TAG_SIZE);
        aes.Encrypt(
            file.AsSpan(0, NONCE_SIZE),
            plain,
            file.AsSpan(HEADER_SIZE),
            file.AsSpan(NONCE_SIZE, TAG_SIZE),
            Encoding.UTF8.GetBytes(name)
        );
        return file;
    }

    private string Decrypt(byte[] file, string name)
    {
        var cipher = file.AsSpan(HEADER_SIZE);
        var plain = new byte[cipher.Length];
        using var aes = new AesGcm(File.ReadAllBytes(m_KeyFile), TAG_SIZE);
        aes.Decrypt(
            file.AsSpan(0, NONCE_SIZE),
            cipher,
            file.AsSpan(NONCE_SIZE, TAG_SIZE),
            plain,
            Encoding.UTF8.GetBytes(name)
        );
        return Encoding.UTF8.GetString(plain);
    }

    private byte[] ReadOrMakeKey()
    {
        // Two copies of the game may be signing in for the first time together; they must end up with one key.
        using var turn = new Mutex(initiallyOwned: false, "Velmora.HubKey");
        turn.WaitOne();
        try
        {
            if (new FileInfo(m_KeyFile) is not { Exists: true, Length: KEY_SIZE })
            {
                DataFolder.Replace(m_KeyFile, RandomNumberGenerator.GetBytes(KEY_SIZE), isOwnerOnly: true);
            }

            return File.ReadAllBytes(m_KeyFile);
        }
        finally
        {
            turn.ReleaseMutex();
        }
    }
}
