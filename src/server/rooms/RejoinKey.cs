using System.Security.Cryptography;
using System.Text;
using Rooms;

namespace Corvane.Server;

/// <summary>
/// Seals the tickets with which members come back to their rooms. The key lives in the data folder, so that a server
/// started again still knows its members' tickets from forgeries, and can open their rooms again for them.
/// </summary>
public sealed class RejoinKey
{
    public const string FILE_NAME = "rooms.key";

    /// <summary>How long a ticket holds. A room renews its members' tickets long before that.</summary>
    public static readonly TimeSpan LIFETIME = TimeSpan.FromMinutes(5);

    private const int KEY_BYTES = 32;
    private const int CHECK_BYTES = 4;
    private const UnixFileMode OWNER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly byte[] m_Key;
    private readonly TimeProvider m_Clock;

    public RejoinKey(ServerFolders folders, TimeProvider clock, ILogger<RejoinKey> log)
    {
        m_Clock = clock;
        StartedAt = clock.GetUtcNow();
        m_Key = Load(Path.Combine(folders.Data, FILE_NAME), log);
    }

    /// <summary>A ticket sealed before this moment was given by an earlier run of the server.</summary>
    public DateTimeOffset StartedAt { get; }

    public string Seal(string gameVersion, string roomName, string userId)
    {
        var expiry = (m_Clock.GetUtcNow() + LIFETIME).ToUnixTimeMilliseconds();
        return $"{expiry}.{Convert.ToHexStringLower(Sign(gameVersion, roomName, userId, expiry))}";
    }

    /// <summary>When a genuine ticket that has not yet run out was sealed; null for any other.</summary>
    public DateTimeOffset? IssueOf(string gameVersion, RejoinTicket ticket)
    {
        var parts = ticket.Token.Split('.');
        if (
            parts is not [var expiryText, var macText]
            || !long.TryParse(expiryText, out var expiry)
            || macText.Length != 2 * HMACSHA256.HashSizeInBytes
            || !IsHex(macText)
        )
        {
            return null;
        }

        var mac = Convert.FromHexString(macText);
        var isGenuine = CryptographicOperations.FixedTimeEquals(
            mac,
            Sign(gameVersion, ticket.RoomName, ticket.UserId, expiry)
        );
        var expiresAt = DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(expiry, 0, 253_402_300_799_999));
        return isGenuine && expiresAt > m_Clock.GetUtcNow() ? expiresAt - LIFETIME : null;
    }

    private static bool IsHex(string text) => text.All(char.IsAsciiHexDigit);

    private static byte[] Load(string path, ILogger log)
    {
        try
        {
            var stored = File.ReadAllBytes(path);
            if (IsWhole(stored))
            {
                MakePrivate(path);
                return stored[..KEY_BYTES];
            }

            log.LogWarning(
                "The rejoin key in {Path} is damaged. A new one is made: tickets given before are refused",
                path
            );
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            // As on the first start: nothing to tell.
            log.LogDebug("A new rejoin key is made in {Path}", path);
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            log.LogWarning(
                "The rejoin key in {Path} cannot be read ({Reason}). A new one is made: tickets given before are refused",
                path,
                unreadable.Message
            );
        }

        var key = RandomNumberGenerator.GetBytes(KEY_BYTES);
        Store(path, key);
        return key;
    }

    private static bool IsWhole(byte[] stored) =>
        stored.Length == KEY_BYTES + CHECK_BYTES
        && SHA256.HashData(stored.AsSpan(0, KEY_BYTES)).AsSpan(0, CHECK_BYTES).SequenceEqual(stored.AsSpan(KEY_BYTES));

    /// <summary>Written beside the old file and moved over it, so that a crash leaves one whole key or the other.</summary>
    private static void Store(string path, byte[] key)
    {
        var draft = path + ".new";
        File.Delete(draft);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OWNER_ONLY;
        }

        using (var file = new FileStream(draft, options))
        {
            file.Write(key);
            file.Write(SHA256.HashData(key).AsSpan(0, CHECK_BYTES));
            file.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }

    private static void MakePrivate(string path)
    {
        if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != OWNER_ONLY)
        {
            File.SetUnixFileMode(path, OWNER_ONLY);
        }
    }

    private byte[] Sign(string gameVersion, string roomName, string userId, long expiry)
    {
        // Each text goes in with its length, so that no two tickets read alike.
        using var data = new MemoryStream();
        using (var writer = new BinaryWriter(data, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(gameVersion);
            writer.Write(roomName);
            writer.Write(userId);
            writer.Write(expiry);
        }

        return HMACSHA256.HashData(m_Key, data.ToArray());
    }
}
