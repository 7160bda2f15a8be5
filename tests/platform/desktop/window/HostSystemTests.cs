using System.Diagnostics;
using System.Runtime.InteropServices;
using Stage.Testing;

namespace Stage.Desktop.Tests;

// The native heap is the whole process's: no other test may allocate from it while it is counted.
[CollectionDefinition(nameof(HostSystemTests), DisableParallelization = true)]
public sealed class AloneWithTheNativeHeap;

[Collection(nameof(HostSystemTests))]
public sealed class HostSystemTests
{
    [Fact]
    public void TheNativeHeapCountsWhatIsAllocatedUntilItIsFreed()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Null(HostSystem.NativeHeapBytes());
            return;
        }

        // One block far above the size that the allocator maps on its own, and many that it keeps in its arenas.
        const int LARGE = 64 << 20;
        const int SMALL = 1024;
        const int SMALL_COUNT = 32 * 1024;
        const long BOTH = LARGE + (long)SMALL * SMALL_COUNT;
        var before = HostSystem.NativeHeapBytes()!.Value;
        var large = Marshal.AllocHGlobal(LARGE);
        var small = Enumerable.Range(0, SMALL_COUNT).Select(_ => Marshal.AllocHGlobal(SMALL)).ToList();
        var during = HostSystem.NativeHeapBytes()!.Value;
        Marshal.FreeHGlobal(large);
        small.ForEach(Marshal.FreeHGlobal);
        var after = HostSystem.NativeHeapBytes()!.Value;

        // Other threads of the test run allocate and free meanwhile.
        const long SLACK = 16 << 20;
        Assert.InRange(during - before, BOTH - SLACK, BOTH + SLACK);
        Assert.InRange(after - before, -SLACK, SLACK);
    }

    [Theory]
    [InlineData("corvane-no-such-opener", true)]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void AnOpenerThatCannotBeStartedOrFailsLeavesThePageToBeToldOf(string opener, bool isUnopened)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var device = new TestDevice();
        using var scope = device.Enter();
        var page = new Uri("https://corvane.example/terms");

        var outcome = HostSystem.OpenInBrowser(page, new ProcessStartInfo(opener));
        device.RunInRealTimeUntil(() => outcome.IsCompleted, "the opener's outcome");

        Assert.Equal(isUnopened, Browser.TryTakeUnopened(out var unopened));
        Assert.Equal(isUnopened ? page : null, unopened);
    }
}
