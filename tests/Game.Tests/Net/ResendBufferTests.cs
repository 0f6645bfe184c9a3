/*
 * Checks that ResendBuffer reuses the arrays of answered requests for later payloads, and that a
 * payload too long for them comes out whole. Reuse is shown by counting the bytes allocated on the
 * test's thread around each Add.
 */
using Fellbrook.Net;

namespace Fellbrook.Tests;

public sealed class ResendBufferTests
{
    private static FrameRateSampleRequest Report(int samples) =>
        new()
        {
            Samples =
            {
                Enumerable
                    .Range(0, samples)
                    .Select(i => new FrameRateSampleInfo
                    {
                        Type = "MINIGAME_MANUAL_MULTI",
                        AverageFps = 58.5 + i,
                        DiscardFps = 59.5,
                        LowFps = 31.25,
                        TimeElapsed = 10_016,
                        GraphicsSetting = "gfx_preset_high",
                        CurrentLocation = "location_pine_ridge",
                        Version = 2,
                        TargetFps = 60,
                        FramebufferScale = 1,
                        IsDefault = true,
                        MemorySnapshot = new()
                        {
                            TotalReservedMemoryByteCount = 612_000_000 + i,
                            GcReservedMemoryByteCount = 98_000_000,
                            SystemUsedMemoryByteCount = 540_000_000,
                            StorageAvailableByteCount = 80_000_000_000,
                        },
                    }),
            },
        };

    /// <summary>Sends small requests as a session's start does, each answered, and then reports of growing size.</summary>
    private static long[] ReportsAfterTheStart(params int[] samples)
    {
        var buffer = new ResendBuffer(keepLast: 2);
        var sequenceNo = 0;
        // Each message gets the next sequence number. One with a request number is marked as
        // answered at once, which frees the buffer from having to keep it.
        void Send(Google.Protobuf.IMessage message, int requestNo)
        {
            buffer.Add(new(1, ++sequenceNo, requestNo), message);
            if (requestNo != 0)
                buffer.MarkAnswered(requestNo);
        }
        for (var i = 1; i <= 12; i++)
            Send(new ButtonClickedRequest { ButtonId = $"button_{i}", Url = "MainWindow" }, requestNo: i);
        return samples
            .Select(count =>
            {
                // Built before the counter is read, so that only the sending is measured.
                var report = Report(count);
                var before = GC.GetAllocatedBytesForCurrentThread();
                Send(report, requestNo: 100 + count);
                return GC.GetAllocatedBytesForCurrentThread() - before;
            })
            .ToArray();
    }

    /// <summary>
    /// The start's twelve small requests must leave enough arrays for five reports in a row, though
    /// each is longer than the one before.
    /// </summary>
    [Fact]
    public void TheFirstReportsOfASessionTakeArraysThatItsStartLeft()
    {
        // A first run whose result is dropped, so that one-time allocations do not show up in the
        // measured run.
        ReportsAfterTheStart(3, 4);
        Assert.InRange(Report(12).CalculateSize(), 1024, 2048);
        // Reports of four to twelve samples, each longer than the last.
        Assert.Equal([0, 0, 0, 0, 0], ReportsAfterTheStart(4, 6, 7, 8, 12));
    }

    [Fact]
    public void ALongerPayloadTakesAnArrayOfItsOwnAndKeepsItsBytes()
    {
        // Twelve samples take at least 1024 bytes, or about 85 each, so forty take roughly 3,400
        // or more. The returned payload must have the exact encoded length, not that of a larger
        // array behind it.
        var buffer = new ResendBuffer(keepLast: 2);
        var report = Report(40);
        var payload = buffer.Add(new(1, 1, 0), report);
        Assert.Equal(report.CalculateSize(), payload.Length);
        Assert.Equal(report, FrameRateSampleRequest.Parser.ParseFrom(payload.Span));
    }
}
