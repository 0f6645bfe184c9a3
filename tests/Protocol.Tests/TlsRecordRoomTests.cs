using System.Buffers;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class TlsRecordRoomTests
{
    [Fact]
    public void AThreadThatWritesItsFirstRecordsAfterTheWarmingFindsTheirRoomInThePool()
    {
        TlsRecordRoom.Warm();

        // Not the warming thread, which keeps an array of each size for itself: the writes come on the pool's threads.
        long allocated = -1;
        var writer = new Thread(() =>
        {
            var pool = ArrayPool<byte>.Shared;
            // The thread's first use of the pool makes its own room for what it returns.
            pool.Return(pool.Rent(64));
            var before = GC.GetAllocatedBytesForCurrentThread();
            var (report, longer, longest) = (pool.Rent(600), pool.Rent(1500), pool.Rent(3500));
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            pool.Return(report);
            pool.Return(longer);
            pool.Return(longest);
        });
        writer.Start();
        writer.Join();

        Assert.Equal(0, allocated);
    }
}
