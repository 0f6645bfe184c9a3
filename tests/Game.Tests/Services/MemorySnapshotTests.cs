using Fellbrook.Engine;

namespace Fellbrook.Tests;

public sealed class MemorySnapshotTests
{
    // A frame-rate sample fills its snapshot in a frame of play, and the first one after a collection asked the
    // collector again, in a new object of some 300 bytes.
    [Fact]
    public void TheHeapsFigureIsTheLastCollectionsAndReadingItAfterOneAllocatesNothing()
    {
        var folder = Application.DataFolder;
        Application.DataFolder = Path.GetTempPath();
        try
        {
            var snapshot = new MemorySnapshot();
            MemoryReporter.Fill(snapshot);
            for (var round = 0; round < 3; round++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                var before = GC.GetAllocatedBytesForCurrentThread();
                MemoryReporter.Fill(snapshot);
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
                Assert.Equal(GC.GetGCMemoryInfo().TotalCommittedBytes, snapshot.GcReservedMemoryByteCount);
                Assert.True(snapshot.GcReservedMemoryByteCount > 0);
            }
        }
        finally
        {
            Application.DataFolder = folder;
        }
    }
}
