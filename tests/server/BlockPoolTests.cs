using System.Buffers;
using System.Runtime.InteropServices;

namespace Corvane.Server.Tests;

public sealed class BlockPoolTests
{
    [Fact]
    public void A_returned_block_goes_to_the_next_renter_and_only_blocks_left_idle_for_a_whole_interval_go()
    {
        using var pool = new BlockPool();
        var block = pool.Rent();
        var array = ArrayOf(block);
        block.Dispose();
        block = pool.Rent();
        Assert.Same(array, ArrayOf(block));
        block.Dispose();

        var blocks = Enumerable.Range(0, 8).Select(_ => pool.Rent()).ToList();
        blocks.ForEach(each => each.Dispose());
        Assert.Equal(8, pool.FreeCount);

        // All eight were needed in this interval; none of them in the next, and half of those go.
        pool.Evict(isAll: false);
        Assert.Equal(8, pool.FreeCount);
        pool.Evict(isAll: false);
        Assert.Equal(4, pool.FreeCount);

        // Of the four, two were needed at once, and half of the other two go.
        blocks = [pool.Rent(), pool.Rent()];
        blocks.ForEach(each => each.Dispose());
        pool.Evict(isAll: false);
        Assert.Equal(3, pool.FreeCount);

        pool.Evict(isAll: true);
        Assert.Equal(0, pool.FreeCount);
        Assert.Equal(BlockPool.BLOCK_SIZE, pool.Rent().Memory.Length);
    }

    [Fact]
    public void A_block_larger_than_the_pool_gives_or_a_rent_after_its_end_is_refused()
    {
        var pool = new BlockPool();
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.Rent(BlockPool.BLOCK_SIZE + 1));
        var kept = pool.Rent();
        pool.Dispose();
        kept.Dispose();
        Assert.Equal(0, pool.FreeCount);
        Assert.Throws<ObjectDisposedException>(() => pool.Rent());
    }

    private static byte[]? ArrayOf(IMemoryOwner<byte> block) =>
        MemoryMarshal.TryGetArray<byte>(block.Memory, out var segment) ? segment.Array : null;
}
