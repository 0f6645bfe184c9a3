using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.Tests;

/// <summary>Counts every thread of the process, so it runs with no other test beside it.</summary>
[CollectionDefinition(nameof(TransportCostTests), DisableParallelization = true)]
public sealed class TransportCostCollection;

/// <summary>What a request and its reply make in memory on their way between the client and the server.</summary>
[Collection(nameof(TransportCostTests))]
public sealed class TransportCostTests : ServerTest
{
    // Answered on the test's own thread, so that the answer's own cost can be told apart.
    public TransportCostTests() => Options = Options with { AnswersWhenTold = true };

    [Fact]
    public void AReportAndItsReplyCrossTheSocketsMakingAlmostNothing()
    {
        var player = Connect();
        var sent = 0;
        foreach (IMessage request in new IMessage[] { new LoginRequest(), new PlayerStateRequest() })
            Round(request);
        var report = new FrameRateSampleRequest
        {
            Samples =
            {
                Enumerable
                    .Range(0, 3)
                    .Select(_ => new FrameRateSampleInfo
                    {
                        Type = "MAIN_SCREEN",
                        AverageFps = 60,
                        CurrentLocation = "meadow",
                        GraphicsSetting = "low",
                        MemorySnapshot = new() { SystemUsedMemoryByteCount = 1 << 28 },
                    }),
            },
        };
        for (var i = 0; i < 40; i++)
            Round(report);
        var least = long.MaxValue;
        for (var i = 0; i < 10; i++)
            least = Math.Min(least, Round(report));

        // The client encodes the report into an array that it takes again once the report is answered, where the
        // payload had an array of its own each time; the server checks it as well formed and decodes none of it,
        // since its answer reads nothing, where its samples, their texts and memory made 1,672 bytes. A frame and a
        // copy of the payload were made for the request as the server read it, a frame for it as the client sent it
        // and one for the reply as the client read it; and the server's queue of the frames that it kept doubled now
        // and then.
        Assert.InRange(least, 0, 96);

        // All that the process makes for the request's way, but the server's answer.
        long Round(IMessage request)
        {
            var total = GC.GetTotalAllocatedBytes(precise: true);
            player.Client.SendRequest(++sent, request);
            var id = "";
            while (
                Server.Progress(id = player.Client.SessionId ?? "") is not { Received: var received } || received < sent
            )
                Thread.Sleep(1);
            var answer = BytesOf(() => Server.AnswerHeld(id, sent));
            while (!player.Client.TryTakeNextFrame(out _, out _))
                Thread.Sleep(1);
            // The client's reader and the server's writer go on for a moment after the reply is taken.
            Thread.Sleep(20);
            return GC.GetTotalAllocatedBytes(precise: true) - total - answer;
        }
    }

    private static long BytesOf(Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
