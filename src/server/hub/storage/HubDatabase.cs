using Dapper;
using Microsoft.Data.Sqlite;

namespace Corvane.Server;

/// <summary>The hub's one SQLite file. Callers take turns, and a change is on the disk before its call returns.</summary>
public sealed class HubDatabase : IDisposable
{
    public const string FILE_NAME = "hub.db";

    private const int SQLITE_CORRUPT = 11;
    private const int SQLITE_NOTADB = 26;

    private readonly Lock m_Lock = new();
    private readonly SqliteConnection m_Connection;

    /// <exception cref="IOException">The file cannot be used, and is left as it is: the message says why.</exception>
    public HubDatabase(ServerFolders folders)
    {
        var path = Path.Combine(folders.Data, FILE_NAME);
        try
        {
            if (!File.Exists(path))
            {
                Create(path);
            }

            m_Connection = Open(path, SqliteOpenMode.ReadWrite);
        }
        catch (SqliteException exception)
        {
            var why = exception.SqliteErrorCode switch
            {
                SQLITE_CORRUPT => "it is damaged",
                SQLITE_NOTADB => "it is not a database",
                _ => "it cannot be opened",
            };
            throw Unusable(path, $"{why} ({exception.Message.TrimEnd('.')})");
        }
        catch (UnauthorizedAccessException exception)
        {
            throw Unusable(path, $"it cannot be read ({exception.Message.TrimEnd('.')})");
        }
    }

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, object? values = null)
    {
        lock (m_Lock)
        {
            return m_Connection.Execute(sql, values);
        }
    }

    public List<T> Query<T>(string sql, object? values = null)
    {
        lock (m_Lock)
        {
            return m_Connection.Query<T>(sql, values).AsList();
        }
    }

    public T? Find<T>(string sql, object? values = null) => Query<T>(sql, values).FirstOrDefault();

    public bool Exists(string sql, object? values = null) => Find<bool>($"SELECT EXISTS ({sql})", values);

    /// <summary>Runs <paramref name="work"/> alone and as a whole: if it throws, nothing has changed. Calls may nest.</summary>
    public T Transact<T>(Func<T> work)
    {
        if (m_Lock.IsHeldByCurrentThread)
        {
            return work();
        }

        lock (m_Lock)
        {
            using var transaction = m_Connection.BeginTransaction();
            var result = work();
            transaction.Commit();
            return result;
        }
    }

    public void Transact(Action work) =>
        Transact(() =>
        {
            work();
            return true;
        });

    /// <summary>Empties the write-ahead log, where deleted rows would otherwise linger.</summary>
    public void Scrub() => Execute("PRAGMA wal_checkpoint(TRUNCATE)");

    public void Dispose()
    {
        lock (m_Lock)
        {
            m_Connection.Dispose();
        }
    }

    /// <summary>
    /// Makes a new database under another name and gives it its own only once it is whole, so that a file of that name
    /// always holds the hub's data, and an empty one is a fault to be looked into.
    /// </summary>
    private static void Create(string path)
    {
        if (File.Exists(path + "-wal"))
        {
            throw Unusable(path, $"it is missing, but its journal {FILE_NAME}-wal is there");
        }

        var draft = path + ".new";
        string[] draftFiles = [draft, draft + "-wal", draft + "-shm"];
        Array.ForEach(draftFiles, File.Delete);
        using (var connection = Open(draft, SqliteOpenMode.ReadWriteCreate))
        {
            connection.Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        }

        File.Move(draft, path);
        Array.ForEach(draftFiles, File.Delete);
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        if (mode == SqliteOpenMode.ReadWrite && new FileInfo(path).Length == 0)
        {
            throw Unusable(path, "it is empty");
        }

        var file = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            ForeignKeys = true,
            Pooling = false,
        };
        var connection = new SqliteConnection(file.ToString());
        try
        {
            connection.Open();
            connection.CreateFunction<string?, int, string?>("TIDY", PlayerText.Tidy, isDeterministic: true);

            // Nothing is written before the file has shown that it is the hub's.
            if (connection.ExecuteScalar<string>("PRAGMA quick_check") is var check && check != "ok")
            {
                throw Unusable(path, $"it is damaged ({check})");
            }

            var version = connection.ExecuteScalar<int>("PRAGMA user_version");
            if (version == 0 && mode != SqliteOpenMode.ReadWriteCreate)
            {
                throw Unusable(path, "it holds no data of the hub's");
            }

            if (version > HubSchema.Steps.Count)
            {
                throw Unusable(path, "it was written by a newer server");
            }

            connection.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA secure_delete = ON");
            Migrate(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Migrate(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        var version = connection.ExecuteScalar<int>("PRAGMA user_version");
        foreach (var step in HubSchema.Steps.Skip(version))
        {
            connection.Execute(step);
        }

        connection.Execute($"PRAGMA user_version = {HubSchema.Steps.Count}");
        transaction.Commit();
    }

    private static IOException Unusable(string path, string why) =>
        new(
            $"The hub's database {path} cannot be used: {why}. It has been left as it is: restore it from a copy, or move it away to start a new one."
        );
}
