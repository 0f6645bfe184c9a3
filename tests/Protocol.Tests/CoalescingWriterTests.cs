using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class CoalescingWriterTests
{
    [Fact]
    public void AFrameLongerThanAllBeforeItQueuesWithoutAllocating()
    {
        var writer = new CoalescingWriter(Stream.Null);
        writer.Send(new FrameHead(7, 1, 1), new byte[40]);
        writer.Send(new FrameHead(7, 2, 2), new byte[300]);
        var report = new byte[1200];

        var before = GC.GetAllocatedBytesForCurrentThread();
        writer.Send(new FrameHead(9, 3, 3), report);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
