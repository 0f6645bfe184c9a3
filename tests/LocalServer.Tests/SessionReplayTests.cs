using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class SessionReplayTests
{
    [Theory]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(2, new[] { 3, 4, 5, 6 })]
    [InlineData(3, new[] { 4, 5, 6 })]
    [InlineData(5, new[] { 6 })]
    [InlineData(6, new int[0])]
    public async Task AResumedSessionReplaysEveryFrameAfterTheLastThatItsClientHad(int lastSeqReceived, int[] replayed)
    {
        var session = new Session();
        session.TryAttach(new(new(Stream.Null), new()), 0);
        // Three writes: a reply with two notices, a notice alone, and a reply with one.
        session.Send([Frame(1, 1), Frame(2, 0), Frame(3, 0)]);
        session.Send([Frame(4, 0)]);
        session.Send([Frame(5, 2), Frame(6, 0)]);

        var stream = new MemoryStream();
        using var closing = new CancellationTokenSource();
        var link = new SessionLink(new(stream), closing);
        Assert.True(session.TryAttach(link, lastSeqReceived));
        var writing = link.Writer.RunAsync(closing.Token);
        session.Accept(1);
        var expected = replayed.Sum(code => FrameCodec.FixedLength + code);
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
        // Each frame's code is its number, and its payload as long.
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
    public void ThousandsOfRepliesKeptForTheReplayMakeOnlyTheirBytesAndALinkEach()
    {
        var session = new Session();
        List<Frame> reply = [Frame(7, 1)];
        long most = 0;
        for (var i = 0; i < 12_000; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            session.Send(reply);
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // The frame's 19 bytes in an array, and the link of the chain; a queue of the frames doubled its array of
        // 24 bytes a frame now and then, to 384 KB at the last.
        Assert.InRange(most, 0, 48 + 48);
        Assert.Equal((0, 12_000), session.Progress);
    }

    /// <summary>A frame whose payload is as long as its code.</summary>
    private static Frame Frame(int code, int requestNo) => new(code, 0, requestNo, new byte[code]);
}
