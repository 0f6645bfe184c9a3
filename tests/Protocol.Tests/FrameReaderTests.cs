/*
 * Measures what a frame reader allocates when its stream makes it wait, and checks the frames it
 * delivers. TrickleStream keeps one read pending until Arrive supplies bytes, and completing it
 * resumes the reader on the calling thread, so the per-thread allocation counter sees that work.
 * One test gets the frames back as a result, the other has them handed to a Receiver. Both run ten
 * rounds to warm up before the measured one.
 */
using System.Threading.Tasks.Sources;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class FrameReaderTests
{
    [Fact]
    public void AConnectionThatWaitsForEachFrameMakesNothingButTheFrames()
    {
        // With no context to post to, the read goes on inline, where its allocations are counted.
        SynchronizationContext.SetSynchronizationContext(null);
        var stream = new TrickleStream();
        var reader = new FrameReader(stream);
        var bytes = FrameCodec.Encode(new Frame(7, 1, 1, new byte[100]));

        long Read()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var reading = reader.ReadFramesAsync(default);
            // Nothing has arrived, so the read waits, and goes on as the bytes come.
            Assert.False(reading.IsCompleted);
            stream.Arrive(bytes);
            // Arrive has already run the reader to its end inline, so this takes a finished result
            // and does not block.
            var frames = reading.Result;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(7, Assert.Single(frames).Code);
            return allocated;
        }

        for (var i = 0; i < 10; i++)
            Read();
        // One-off costs are paid by now, so this round shows the steady state. The limit is 56 +
        // 128 = 184 bytes; on a 64-bit runtime the 100-byte payload array takes 128 of them, with
        // its header and rounding.
        var frame = Read();

        // The frame and its payload, and no wait of the reader's own.
        Assert.InRange(frame, 0, 56 + 128);
    }

    [Fact]
    public void AReceiverIsHandedEachFrameStraightFromTheBufferWithNothingMade()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        var stream = new TrickleStream();
        var reader = new FrameReader(stream);
        var receiver = new Receiver();
        // Two frames in one read, and a third split across two.
        var (first, second, third) = (
            FrameCodec.Encode(new Frame(7, 1, 1, [1, 2, 3])),
            FrameCodec.Encode(new Frame(8, 2, 0, [])),
            FrameCodec.Encode(new Frame(9, 3, 2, new byte[100]))
        );
        // The first delivery ends five bytes into the third frame, so the reader has to keep those
        // bytes until the next call brings the rest.
        var (together, rest) = ((byte[])[.. first, .. second, .. third[..5]], third[5..]);

        long Read()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var reading = reader.ReadFramesAsync(receiver, default);
            Assert.False(reading.IsCompleted);
            stream.Arrive(together);
            reading.GetAwaiter().GetResult();
            reading = reader.ReadFramesAsync(receiver, default);
            Assert.False(reading.IsCompleted);
            stream.Arrive(rest);
            reading.GetAwaiter().GetResult();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        for (var i = 0; i < 10; i++)
            Read();
        // Ten rounds leave 30 entries, within the capacity of 64, and Clear keeps that capacity,
        // so the list does not grow while allocations are measured.
        receiver.Heard.Clear();
        var allocated = Read();

        Assert.Equal([(7, 1, 1, 6), (8, 2, 0, 0), (9, 3, 2, 0)], receiver.Heard);
        Assert.Equal(0, allocated);
    }

    private sealed class Receiver : IFrameReceiver
    {
        public List<(int Code, int SequenceNo, int RequestNo, int Sum)> Heard { get; } = new(64);

        /// <summary>
        /// The span cannot be stored, so a sum stands for the payload: 1 + 2 + 3 gives 6, while the
        /// empty payload and the 100 zero bytes give 0.
        /// </summary>
        public void Receive(FrameHead head, ReadOnlySpan<byte> payload)
        {
            var sum = 0;
            foreach (var value in payload)
                sum += value;
            Heard.Add((head.Code, head.SequenceNo, head.RequestNo, sum));
        }
    }

    /// <summary>A stream whose every read waits until bytes are handed to it, and then goes on on the same thread.</summary>
    private sealed class TrickleStream : Stream, IValueTaskSource<int>
    {
        /// <summary>
        /// This is a mutable struct, so the field must not be readonly, or calls would change a
        /// copy.
        /// </summary>
        private ManualResetValueTaskSourceCore<int> _read;
        private Memory<byte> _into;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// Needs a pending read whose buffer has room for the bytes, or CopyTo throws. The copy
        /// comes first because SetResult runs the waiting reader at once, and that reader uses the
        /// buffer.
        /// </summary>
        public void Arrive(byte[] bytes)
        {
            bytes.CopyTo(_into);
            _read.SetResult(bytes.Length);
        }

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            // Reset moves the version on, so a token from an earlier read is rejected. The stream
            // itself backs the ValueTask, which spares an allocation but allows only one pending
            // read at a time.
            _read.Reset();
            _into = buffer;
            return new(this, _read.Version);
        }

        int IValueTaskSource<int>.GetResult(short token) => _read.GetResult(token);

        ValueTaskSourceStatus IValueTaskSource<int>.GetStatus(short token) => _read.GetStatus(token);

        void IValueTaskSource<int>.OnCompleted(
            Action<object?> continuation,
            object? state,
            short token,
            ValueTaskSourceOnCompletedFlags flags
        ) => _read.OnCompleted(continuation, state, token, flags);

        public override void Flush() { }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
