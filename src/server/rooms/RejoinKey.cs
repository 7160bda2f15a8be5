using System.Security.Cryptography;
using System.Text;
using Rooms;

namespace Corvane.Server;

/// <summary>
/// Seals the tickets with which members come back to their rooms. The key lives in the data folder, so that a server
/// started again still knows its members' tickets from forgeries, and can open their rooms again for them. The tickets of
/// members put out of their rooms are noted beside it, and refused until they would have run out.
/// </summary>
public sealed class RejoinKey
{
    public const string FILE_NAME = "rooms.key";
    public const string REVOKED_FILE_NAME = "rooms.revoked";

    /// <summary>How long a ticket holds. A room renews its members' tickets long before that.</summary>
    public static readonly TimeSpan LIFETIME = TimeSpan.FromMinutes(5);

    private const int KEY_BYTES = 32;
    private const int CHECK_BYTES = 4;
    private const int MAX_REVOKED = 10_000;
    private const UnixFileMode OWNER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly byte[] m_Key;
    private readonly TimeProvider m_Clock;
    private readonly ILogger m_Log;

    // Each revoked member's mark for its room, and when the last ticket that it may hold runs out.
    private readonly Lock m_RevokedLock = new();
    private readonly string m_RevokedPath;
    private Dictionary<string, long> m_Revoked = [];
    private int m_RevokedLines;

    public RejoinKey(ServerFolders folders, TimeProvider clock, ILogger<RejoinKey> log)
    {
        m_Clock = clock;
        m_Log = log;
        StartedAt = clock.GetUtcNow();
        m_Key = Load(Path.Combine(folders.Data, FILE_NAME), log);
        m_RevokedPath = Path.Combine(folders.Data, REVOKED_FILE_NAME);
        LoadRevoked();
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
        return isGenuine && expiresAt > m_Clock.GetUtcNow() && !IsRevoked(gameVersion, ticket.RoomName, ticket.UserId)
            ? expiresAt - LIFETIME
            : null;
    }

    /// <summary>
    /// Refuses from now on every ticket that a member holds for a room, in this run and the next, which has forgotten
    /// the room and why the member left it. A flood of kicks fills the table only so far, and the file as far again.
    /// </summary>
    public void Revoke(string gameVersion, string roomName, string userId)
    {
        var (mark, until) = (MarkOf(gameVersion, roomName, userId), Now + (long)LIFETIME.TotalMilliseconds);
        lock (m_RevokedLock)
        {
            if (m_Revoked.Count >= MAX_REVOKED)
            {
                var now = Now;
                m_Revoked.Where(each => each.Value <= now).ToList().ForEach(each => m_Revoked.Remove(each.Key));
            }

            if (m_Revoked.Count >= MAX_REVOKED)
            {
                return;
            }

            m_Revoked[mark] = until;
            try
            {
                if (++m_RevokedLines > 2 * MAX_REVOKED)
                {
                    StoreRevoked();
                }
                else
                {
                    File.AppendAllText(m_RevokedPath, $"{until} {mark}\n");
                }
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                m_Log.LogWarning(
                    "A revoked ticket cannot be noted in {Path} ({Reason}): a restart would forget it",
                    m_RevokedPath,
                    failure.Message
                );
            }
        }
    }

    private long Now => m_Clock.GetUtcNow().ToUnixTimeMilliseconds();

    private bool IsRevoked(string gameVersion, string roomName, string userId)
    {
        lock (m_RevokedLock)
        {
            return m_Revoked.TryGetValue(MarkOf(gameVersion, roomName, userId), out var until) && until > Now;
        }
    }

    // Sealed as a ticket that has always run out would be: the file names no room and no member.
    private string MarkOf(string gameVersion, string roomName, string userId) =>
        Convert.ToHexStringLower(Sign(gameVersion, roomName, userId, expiry: 0));

    /// <summary>The revocations that still hold, written back without those that have run out.</summary>
    private void LoadRevoked()
    {
        var revoked = new Dictionary<string, long>();
        try
        {
            foreach (var line in File.ReadLines(m_RevokedPath))
            {
                if (
                    line.Split(' ') is [var untilText, var mark]
                    && long.TryParse(untilText, out var until)
                    && until > Now
                )
                {
                    revoked[mark] = Math.Max(until, revoked.GetValueOrDefault(mark));
                }
            }

            m_Revoked = revoked;
            StoreRevoked();
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            // Nobody has been put out of a room yet.
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            m_Log.LogWarning(
                "The revoked tickets in {Path} cannot be read ({Reason}): members put out of their rooms may come back",
                m_RevokedPath,
                unreadable.Message
            );
        }
    }

    private void StoreRevoked()
    {
        var draft = m_RevokedPath + ".new";
        File.WriteAllLines(draft, m_Revoked.Select(each => $"{each.Value} {each.Key}"));
        File.Move(draft, m_RevokedPath, overwrite: true);
        m_RevokedLines = m_Revoked.Count;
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
