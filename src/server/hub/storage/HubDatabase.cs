using Dapper;
using Microsoft.Data.Sqlite;

namespace Corvane.Server;

/// <summary>The hub's one SQLite file. Callers take turns, and a change is on the disk before its call returns.</summary>
public sealed class HubDatabase : IDisposable
{
    public const string FILE_NAME = "hub.db";

    private readonly Lock m_Lock = new();
    private readonly SqliteConnection m_Connection;

    public HubDatabase(ServerFolders folders)
    {
        var file = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folders.Data, FILE_NAME),
            ForeignKeys = true,
            Pooling = false,
        };
        m_Connection = new SqliteConnection(file.ToString());
        m_Connection.Open();
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA secure_delete = ON");
        Transact(Migrate);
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

    private void Migrate()
    {
        var version = Find<int>("PRAGMA user_version");
        if (version > HubSchema.Steps.Count)
        {
            throw new IOException($"{FILE_NAME} was written by a newer server");
        }

        foreach (var step in HubSchema.Steps.Skip(version))
        {
            Execute(step);
        }

        Execute($"PRAGMA user_version = {HubSchema.Steps.Count}");
    }
}
