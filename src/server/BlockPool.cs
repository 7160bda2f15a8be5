using System.Buffers;
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Connections;

namespace Corvane.Server;

/// <summary>
/// The blocks that the connections read into and write from, on the collector's ordinary heap and kept while they
/// are in use. The transport's own pool takes its blocks pinned, where each one counts towards a collection of the
/// whole heap, and lets the idle ones go after ten seconds: every crowd of pings or messages after a lull took new
/// ones, and under 2,000 rooms of four they set off a full, blocking collection in the middle of play. Here a block
/// goes back to the collector only when a whole interval went by without the pool needing it, or when the server is
/// quiet (see <see cref="MemoryTrim"/>). The sockets need no pinned memory: they read and write within the call.
/// </summary>
internal sealed class BlockPool : MemoryPool<byte>
{
    public const int BLOCK_SIZE = 4096;

    private readonly ConcurrentQueue<Block> m_Free = new();
    private int m_FreeCount;

    // The fewest blocks that sat free at once since the last look: those the pool could have done without.
    private int m_FewestFree;
    private volatile bool m_IsDisposed;

    public bool IsDisposed => m_IsDisposed;

    public override int MaxBufferSize => BLOCK_SIZE;

    /// <summary>How many blocks wait to be rented.</summary>
    public int FreeCount => Volatile.Read(ref m_FreeCount);

    public override IMemoryOwner<byte> Rent(int minBufferSize = -1)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minBufferSize, BLOCK_SIZE);
        ObjectDisposedException.ThrowIf(m_IsDisposed, this);
        if (m_Free.TryDequeue(out var block))
        {
            var free = Interlocked.Decrement(ref m_FreeCount);
            if (free < m_FewestFree)
            {
                m_FewestFree = free;
            }

            return block;
        }

        m_FewestFree = 0;
        return new Block(this);
    }

    /// <summary>
    /// Lets go of the blocks that stayed free since the last call, all of them or half, and starts counting again.
    /// </summary>
    public void Evict(bool isAll)
    {
        var spare = isAll ? int.MaxValue : Volatile.Read(ref m_FewestFree) / 2;
        for (var i = 0; i < spare && m_Free.TryDequeue(out _); i++)
        {
            Interlocked.Decrement(ref m_FreeCount);
        }

        m_FewestFree = FreeCount;
    }

    protected override void Dispose(bool disposing)
    {
        m_IsDisposed = true;
        m_Free.Clear();
        m_FreeCount = m_FewestFree = 0;
    }

    private void Return(Block block)
    {
        if (!m_IsDisposed)
        {
            m_Free.Enqueue(block);
            Interlocked.Increment(ref m_FreeCount);
        }
    }

    private sealed class Block(BlockPool pool) : IMemoryOwner<byte>
    {
        public Memory<byte> Memory { get; } = GC.AllocateUninitializedArray<byte>(BLOCK_SIZE);

        public void Dispose() => pool.Return(this);
    }
}

/// <summary>
/// Makes the transport's pools, and every so often lets go of the blocks that they did not need in that time.
/// </summary>
internal sealed class BlockPools : IMemoryPoolFactory<byte>, IDisposable
{
    /// <summary>Longer than the lulls between a room's bursts, pings included, so that a steady load keeps its blocks.</summary>
    private static readonly TimeSpan s_EvictionInterval = TimeSpan.FromSeconds(60);

    private readonly ConcurrentDictionary<BlockPool, byte> m_Pools = new();
    private readonly ITimer m_Timer;

    public BlockPools(TimeProvider clock) =>
        m_Timer = clock.CreateTimer(
            static pools => ((BlockPools)pools!).Evict(isAll: false),
            this,
            s_EvictionInterval,
            s_EvictionInterval
        );

    /// <summary>How many blocks wait to be rented, in all the pools.</summary>
    public int FreeCount => m_Pools.Keys.Sum(pool => pool.FreeCount);

    public MemoryPool<byte> Create(MemoryPoolOptions? options) => Create();

    public BlockPool Create()
    {
        var pool = new BlockPool();
        m_Pools[pool] = 0;
        return pool;
    }

    /// <summary>Lets go of every free block, or of half of those that the last interval did not need.</summary>
    public void Evict(bool isAll)
    {
        foreach (var pool in m_Pools.Keys)
        {
            if (pool.IsDisposed)
            {
                m_Pools.TryRemove(pool, out _);
            }
            else
            {
                pool.Evict(isAll);
            }
        }
    }

    public void Dispose()
    {
        m_Timer.Dispose();
        foreach (var pool in m_Pools.Keys)
        {
            pool.Dispose();
        }

        m_Pools.Clear();
    }
}
