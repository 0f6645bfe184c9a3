using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;
using Google.Protobuf;

namespace Fellbrook.Tests;

/// <summary>What the server makes in memory to answer the requests that the game sends while the player plays.</summary>
public sealed class RequestCostTests : ServerTest
{
    private TestPlayer _player = null!;
    private int _sent;

    // Answered on the test's own thread, where what the answer makes is counted alone.
    public RequestCostTests() => Options = Options with { AnswersWhenTold = true, ChecksSectionsOnlyRead = false };

    /// <param name="grown">
    /// Whether the player has grown past the quest line to the levels where events, championships, challenges and the
    /// lottery are open, each with a passing-time rule of its own.
    /// </param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameRateReportIsAnsweredWithLittleMadeBeyondItsSamples(bool grown)
    {
        _player = Connect();
        Ask<LoginReply>(new LoginRequest());
        Ask<PlayerStateReply>(new PlayerStateRequest());
        if (grown)
        {
            Server.Edit(
                Server.PlayerIds[^1],
                c =>
                {
                    c.Player.Level = Math.Max(ChampionshipsContent.ChampionshipsUnlockLevel, LotteryRules.UnlockLevel);
                    c.Save<QuestLineSave>().Finished = true;
                }
            );
            Ask<PlayerStateReply>(new PlayerStateRequest());
        }
        var report = new FrameRateSampleRequest
        {
            Samples =
            {
                Enumerable.Range(0, 3).Select(_ => new FrameRateSampleInfo { Type = "MAIN_SCREEN", AverageFps = 60 }),
            },
        };
        for (var i = 0; i < 30; i++)
            Ask<FrameRateSampleReply>(report);

        long allocated = 0;
        const int Reports = 20;
        for (var i = 0; i < Reports; i++)
        {
            Arrive(report);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Server.AnswerHeld(_player.Client.SessionId!, _sent);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Loop.RunUntil(() => _player.NextReply() is not null);
        }

        // The passing time's rules only read their sections while nothing is due, so no section is looked over for
        // changes, and the context and its list of frames are those of the request before. What is left is the reply's
        // bytes, kept for the replay: the session keeps them after those of the replies before while they fit, and
        // makes an array of 512 bytes and its link for each forty or so. The reply's frame, its empty payload, and an
        // array and a link of their own made 152 bytes for each report. The report once made 9.6 KB, 4.5 KB while
        // those rules walked their lists through queries, and 1.5 KB while each section that they opened was written
        // to be compared; a grown player's made 4.5 KB, as the rules of their events, tickets and championships sorted
        // and listed what they held.
        Assert.InRange(allocated / Reports, 0, 40);
    }

    private void Arrive(IMessage request)
    {
        _player.Send(request);
        _sent++;
        Loop.RunUntil(() =>
            Server.Progress(_player.Client.SessionId ?? "") is { Received: var received } && received >= _sent
        );
    }

    private T Ask<T>(IMessage request)
    {
        Arrive(request);
        Server.AnswerHeld(_player.Client.SessionId!, _sent);
        Frame? reply = null;
        Loop.RunUntil(() => (reply = _player.NextReply()) is not null);
        return Assert.IsType<T>(reply!.Value.ToMessage());
    }
}
