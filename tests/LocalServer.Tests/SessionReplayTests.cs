using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class SessionReplayTests
{
    [Theory]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(2, new[] { 3, 4, 5, 6 })]
    [InlineData(3, new[] { 4, 5, 6 })]
    [InlineData(4, new[] { 5, 6 })]
    [InlineData(5, new[] { 6 })]
    [InlineData(6, new int[0])]
    public async Task AResumedSessionReplaysEveryFrameAfterTheLastThatItsClientHad(int lastSeqReceived, int[] replayed)
    {
        var session = new Session();
        session.TryAttach(new(new(Stream.Null), new()), 0);
        // Three writes: a reply with two notices, a notice too long to be kept with them, and a reply with one.
        session.Send([Frame(1, 1), Frame(2, 0), Frame(3, 0)]);
        session.Send([Frame(4, 0, length: 600)]);
        session.Send([Frame(5, 2), Frame(6, 0)]);

        var stream = new MemoryStream();
        using var closing = new CancellationTokenSource();
        var link = new SessionLink(new(stream), closing);
        Assert.True(session.TryAttach(link, lastSeqReceived));
        var writing = link.Writer.RunAsync(closing.Token);
        session.Accept(1);
        var expected = replayed.Sum(code => FrameCodec.FixedLength + (code == 4 ? 600 : code));
        for (var waited = 0; stream.Length < expected && waited < 5_000; waited++)
            await Task.Delay(1);
        await closing.CancelAsync();
        await writing;

        List<(int Code, int SequenceNo)> frames = [];
        var bytes = stream.ToArray().AsSpan();
        while (FrameCodec.Decode(bytes, out var read) is { } frame)
        {
            frames.Add((frame.Code, frame.SequenceNo));
            bytes = bytes[read..];
        }
        // Each frame's code is its number.
        Assert.Equal(replayed.Select(number => (number, number)), frames);
        Assert.True(bytes.IsEmpty);
    }

    [Fact]
    public void AClientThatClaimsFramesNeverSentCannotResume()
    {
        var session = new Session();
        session.TryAttach(new(new(Stream.Null), new()), 0);
        session.Send([Frame(1, 1)]);

        Assert.False(session.TryAttach(new(new(Stream.Null), new()), 2));
        Assert.True(session.TryAttach(new(new(Stream.Null), new()), 1));
    }

    [Fact]
    public void ThousandsOfRepliesKeptForTheReplayMakeLittleMoreThanTheirBytes()
    {
        var session = new Session();
        List<Frame> reply = [Frame(7, 1)];
        long most = 0;
        var total = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 12_000; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            session.Send(reply);
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        total = GC.GetAllocatedBytesForCurrentThread() - total;

        // An array of 512 bytes and its link of the chain for each 26 frames of 19 bytes, where an array and a link of
        // their own made 96 bytes for each; and a queue of the frames doubled its array of 24 bytes a frame now and
        // then, to 384 KB at the last.
        Assert.InRange(most, 0, 536 + 48);
        Assert.InRange(total / 12_000, 19, 24);
        Assert.Equal((0, 12_000), session.Progress);
    }

    [Fact]
    public void PastAsMuchAsItKeepsTheOldestFramesGiveTheirRoomToTheNewest()
    {
        var session = new Session();
        List<Frame> notice = [Frame(7, 0, length: 100_000)];
        long made = 0;
        for (var i = 0; i < 200; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            session.Send(notice);
            if (i >= 150)
                made += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, made);
        // The newest 83, which fit in 8 MB: the first of them is the 118th frame.
        Assert.False(session.TryAttach(new(new(Stream.Null), new()), 116));
        Assert.True(session.TryAttach(new(new(Stream.Null), new()), 117));
    }

    /// <summary>A frame whose payload is as long as its code, unless told otherwise.</summary>
    private static Frame Frame(int code, int requestNo, int? length = null) =>
        new(code, 0, requestNo, new byte[length ?? code]);
}
