/*
 * Drives a ConnectionManager through a client that lives in memory and checks in what order
 * messages reach listeners, and who hears of errors, refusals and cancellations. Deliver only
 * queues a frame; the manager takes it when the test runs the Loop. The test class is itself the
 * content source, and its web server answers from Serve. FinishLogin brings the manager past its
 * start phases; the first request after it gets number 2, so the replies made by hand are numbered
 * from there.
 */
using System.IO.Compression;
using Fellbrook.Net;
using Google.Protobuf;

namespace Fellbrook.Tests;

public sealed class DispatchTests : LoopTest, IContentSource
{
    private readonly FakeWebServer _web = new(Serve);
    private readonly FakeClient _client = new();
    private readonly ConnectionManager _manager = new SceneObject("Connection").Add<ConnectionManager>();

    /// <summary>
    /// The content source is handed over before the client is opened, so that it is in place when
    /// the first frame is taken.
    /// </summary>
    public DispatchTests()
    {
        _manager.UseContent(this);
        _manager.Open(_client);
    }

    ContentModel IContentSource.Content { get; } = new();
    string IContentSource.HttpUrl => _web.Url;
    string IContentSource.TargetHash => "h";
    string IContentSource.Patch => "p";
    bool IContentSource.FetchesMissingBoosters => true;

    /// <summary>
    /// The web server answers throughout a test, so a report that it cannot be reached is a
    /// failure.
    /// </summary>
    void IContentSource.OnUnreachable() => Assert.Fail("unreachable");

    public override void Dispose()
    {
        _web.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Each booster has 5 cards and a multiplier of 3, so it counts 15: the first pack of three
    /// gives 45, the second of one gives 15. The pong needs no content but is still heard last.
    /// </summary>
    [Fact]
    public void AMessageWaitsForItsContentAndLaterOnesWaitBehindIt()
    {
        FinishLogin();
        List<string> heard = [];
        _manager
            .AddMessageListener<EventClaimedInfo>()
            .Subscribe(message =>
                heard.Add(
                    $"{((IContentSource)this).Content.Events.Count} event, {((EventClaimedInfo)message).Reward.BoostersCollection!.Sum(booster => booster.TotalCards)} cards"
                )
            );
        _manager.AddMessageListener<Pong>().Subscribe(() => heard.Add("pong"));

        // The ampersand in the id must be escaped, or it would end the query parameter; it shows
        // up as %26 in the target. The pack names b1 twice, yet the bulk request asks for it once.
        _client.Deliver(new EventClaimedInfo { EventId = "a&b", Reward = Pack("b1", "b2", "b1") });
        // Needs only what the first message already fetched, so it adds no third request to the
        // targets.
        _client.Deliver(new EventClaimedInfo { EventId = "a&b", Reward = Pack("b2") });
        _client.Deliver(new Pong());
        Loop.RunUntil(() => heard.Count == 3);

        Assert.Equal(["1 event, 45 cards", "1 event, 15 cards", "pong"], heard);
        // Sorted, because the test does not depend on which of the two requests reaches the server
        // first.
        Assert.Equal(
            [
                "/content/event?model=h&patch=p&event=a%26b",
                "/content/model/entity/bulk?model=h&patch=p&model-path=boosters&object-ids=%5B%22b1%22%2C%22b2%22%5D",
            ],
            _web.Targets.Order(StringComparer.Ordinal)
        );
    }

    /// <summary>
    /// The bulk answer holds b1 and b2 only, so "gone" stays unknown. The pack then gets empty
    /// collections instead of null ones, and one error names the booster.
    /// </summary>
    [Fact]
    public void ThePlayerStateIsCompletedBeforeTheManagersReadItEvenIfABoosterCannotBeHad()
    {
        var arrival = _manager.WaitForMessage<PlayerStateReply>();
        _client.Deliver(
            new PlayerStateReply
            {
                UnclaimedPacks = { Pack("gone") },
                InboxMessages = { new InboxMessageInfo { CustomMessageModel = new() { StartTimestamp = 1999 } } },
            }
        );
        // The state is awaited before FinishLogin, so it has to arrive without the managers' start
        // phases having run.
        var state = Loop.Run(arrival);
        FinishLogin();

        Assert.Empty(state.UnclaimedPacks[0].BoostersCollection!);
        Assert.Empty(state.UnclaimedPacks[0].CouponsCollection!);
        // The start of 1999 milliseconds is cut to whole seconds, not rounded, which gives 1.
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(1), state.InboxMessages[0].Timestamp);
        Assert.Single(_web.Targets);
        Assert.Contains("gone", Assert.Single(TakeErrors()).ToString());
    }

    /// <summary>
    /// Request 2 meets a server error, request 3 is cancelled before its reply comes, and request 4
    /// must still be answered although a bad frame lies in between.
    /// </summary>
    [Fact]
    public void ErrorsCancellationAndBadFramesLeaveOtherRepliesAlone()
    {
        FinishLogin();
        using var source = new CancellationTokenSource();
        var failed = _manager.SendRequestAsync<Pong>(new Ping());
        var cancelled = _manager.SendRequestAsync<Pong>(new Ping(), source.Token);
        source.Cancel();
        // The token is already cancelled here, so these calls use up no request number: the next
        // request is 4, directly after 3.
        Task[] neverSent =
        [
            _manager.SendRequestAsync<Pong>(new Ping(), source.Token),
            _manager.SendRefusableRequestAsync<Pong>(new Ping(), source.Token),
            _manager.SendRequestOrRefusalAsync<Pong>(new Ping(), source.Token),
            _manager.PingServerManyAsync(source.Token),
        ];
        var answered = _manager.SendRequestAsync<Pong>(new Ping());

        _client.Deliver(new ServerError(), 2);
        _client.Deliver(new Pong(), 3);
        _client.Incoming.Enqueue(new(4095, 0, 0, []));
        _client.Deliver(new Pong(), 4);
        Loop.Run(answered);

        Assert.Equal([2, 3, 4], _client.Sent);
        // A server error does not end a plain request's task. It stays pending until the manager's
        // scene object is destroyed, which cancels it and disposes the client.
        Assert.True(!failed.IsCompleted && cancelled.IsCanceled && neverSent.All(task => task.IsCanceled));
        Assert.Single(TakeErrors());
        _manager.SceneObject.DestroyNow();
        Assert.True(failed.IsCanceled && _client.IsDisposed);
    }

    /// <summary>
    /// The two ways of awaiting a refusal differ in what the sender gets: SendRefusableRequestAsync
    /// gives null, SendRequestOrRefusalAsync faults with the server's text. In both cases the
    /// ServerError listener hears nothing.
    /// </summary>
    [Fact]
    public void ARefusalThatItsSenderAwaitsIsItsAloneAndNoTroubleOfTheSession()
    {
        FinishLogin();
        var troubles = 0;
        _manager.AddMessageListener<ServerError>().Subscribe(() => troubles++);
        var refused = _manager.SendRefusableRequestAsync<Pong>(new Ping());
        var answered = _manager.SendRefusableRequestAsync<Pong>(new Ping());
        var refusedWithReason = _manager.SendRequestOrRefusalAsync<Pong>(new Ping());

        _client.Deliver(new ServerError { Error = "Ping was refused: no" }, 2);
        _client.Deliver(new Pong(), 3);
        _client.Deliver(new ServerError { Error = "Ping was refused: not now" }, 4);
        Assert.IsType<Pong>(Loop.Run(answered));
        Assert.Null(Loop.Run(refused));
        // Lets the third reply be handled first; until the task has faulted its Exception is null
        // and the type check below would fail.
        Loop.Run(1);
        Assert.Equal(
            "Ping was refused: not now",
            Assert.IsType<RequestRefusedException>(refusedWithReason.Exception?.InnerException).Message
        );
        Assert.Equal(0, troubles);
        // Request 2 has had its answer, so nobody awaits this second error under its number and it
        // goes to the listener.
        _client.Deliver(new ServerError(), 2);
        Loop.Run(1);
        Assert.Equal(1, troubles);
    }

    /// <summary>
    /// The callback's result decides: true keeps the refusal with the sender, false passes it on to
    /// the ServerError listeners. Both refusals reach the callback, but only the second counts as
    /// trouble.
    /// </summary>
    [Fact]
    public void ARefusalThatItsSenderDoesNotTakeIsTheSessionsTrouble()
    {
        FinishLogin();
        var troubles = 0;
        _manager.AddMessageListener<ServerError>().Subscribe(() => troubles++);
        var taken = new List<string>();
        bool Takes(ServerError refusal)
        {
            taken.Add(refusal.Error);
            // "not mine either" contains the word but does not end with it, so it is declined.
            return refusal.Error.EndsWith("mine", StringComparison.Ordinal);
        }
        var mine = _manager.SendRequest(new Ping(), Takes);
        var theirs = _manager.SendRequest(new Ping(), Takes);

        _client.Deliver(new ServerError { Error = "Ping was refused: mine" }, mine);
        Loop.Run(1);
        Assert.Equal(0, troubles);
        _client.Deliver(new ServerError { Error = "Ping was refused: not mine either" }, theirs);
        Loop.Run(1);
        Assert.Equal(1, troubles);
        Assert.Equal(["Ping was refused: mine", "Ping was refused: not mine either"], taken);
    }

    /// <summary>
    /// A ServerError with a Hash is a failure, not a refusal. It goes to the listeners, and the
    /// task of the sender stays pending instead of ending with null.
    /// </summary>
    [Theory]
    [InlineData("DiskFull")]
    [InlineData("InvalidOperationException")]
    public void AFailureThatTheServerMarksIsNoRefusalEvenForASenderThatAwaitsOne(string hash)
    {
        FinishLogin();
        var troubles = 0;
        _manager.AddMessageListener<ServerError>().Subscribe(() => troubles++);
        var awaiting = _manager.SendRefusableRequestAsync<Pong>(new Ping());

        _client.Deliver(new ServerError { Error = "Ping could not be saved", Hash = hash }, 2);
        Loop.Run(1);
        Assert.Equal(1, troubles);
        Assert.False(awaiting.IsCompleted);
    }

    // Played on a slow server: what the game asked for while the account's deletion was on its way reached the server
    // after the account was gone, and was refused there.
    [Fact]
    public void OnceToldToSendNothingMoreOnlyTheRepliesOfWhatWentBeforeArrive()
    {
        FinishLogin();
        var deleted = _manager.SendRequestAsync<DeleteAccountReply>(new DeleteAccountRequest());
        // From here on nothing reaches the client: the late request's task just stays pending, and
        // Ping leaves no number in Sent. The reply to request 2 is still delivered.
        _manager.SendNothingMore();
        var late = _manager.SendRequestAsync<Pong>(new Ping());
        _manager.Ping();

        _client.Deliver(new DeleteAccountReply(), 2);
        Loop.Run(deleted);
        Assert.Equal([2], _client.Sent);
        Assert.False(late.IsCompleted);
    }

    /// <summary>
    /// The mock stays registered for both halves, so the Prod flag alone decides whether the client
    /// sees the request.
    /// </summary>
    [Fact]
    public void AMockedRequestIsAnsweredLocallyExceptInProduction()
    {
        FinishLogin();
        ProtoMockRepository.Mock<Ping>(() => new Pong());
        Game.BuildData = new() { Prod = false };
        Loop.Run(_manager.SendRequestAsync<Pong>(new Ping()));
        Assert.Empty(_client.Sent);

        Game.BuildData = new() { Prod = true };
        _manager.Ping();
        Assert.Single(_client.Sent);
    }

    [Fact]
    public void AReportAndItsReplyCostTheLoopLittleMoreThanTheirBytes()
    {
        FinishLogin();
        // As a played game keeps its log: errors alone, so that no line is made for a request or a reply.
        Log.MinimumLevel = LogLevel.Error;
        var report = new FrameRateSampleRequest
        {
            Samples =
            {
                Enumerable.Range(0, 3).Select(_ => new FrameRateSampleInfo { Type = "MAIN_SCREEN", AverageFps = 60 }),
            },
        };
        var replies = 0;
        _manager.AddMessageListener<FrameRateSampleReply>().Subscribe(() => replies++);

        (long Sent, long Received) Round()
        {
            // The counter covers the current thread only, so sending and the loop's step must both
            // run on the test's thread to be measured.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var requestNo = _manager.SendRequest(report);
            var sent = GC.GetAllocatedBytesForCurrentThread() - before;
            // Kept outside both measurements, because the frame and its payload are allocated by
            // the test and not by the manager.
            _client.Deliver(new FrameRateSampleReply(), requestNo);
            before = GC.GetAllocatedBytesForCurrentThread();
            Loop.Step();
            return (sent, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Unmeasured rounds take the allocations of first use. Five are needed for the fake's Sent
        // list alone: it grows to 4 places at the first entry and to 8 at the fifth, so the sixth
        // fits.
        for (var i = 0; i < 5; i++)
            Round();
        var (sent, received) = Round();

        Assert.Equal(6, replies);
        // The client encodes the request into an array of its own that it takes again, where the manager made the
        // payload's; and the reply, which has no fields, is one shared, where a new one made 24 bytes, and its record,
        // a list of its parts, the callback that fills it and the token of the content's resolution 192.
        Assert.Equal(0, sent);
        Assert.Equal(0, received);
    }

    /// <summary>
    /// Keeps repeated ids as separate entries; only the ids and multipliers are set, and the
    /// manager has to fill in the booster collections.
    /// </summary>
    private static GrantedItemPackInfo Pack(params string[] boosterIds) =>
        new()
        {
            Boosters =
            {
                boosterIds.Select(id => new GrantedMultipliedBoosterInfo
                {
                    Booster = new() { BoosterId = id },
                    Multiplier = 3,
                }),
            },
        };

    /// <summary>
    /// Bulk requests get both boosters whatever ids they ask for, event requests get the event as
    /// plain JSON, and other targets get null, which becomes a 404.
    /// </summary>
    private static byte[]? Serve(string target)
    {
        if (!target.Contains("bulk"))
            return target.Contains("event") ? ContentSerializer.ToUtf8Json(new EventModel { Id = "a&b" }) : null;

        using var packed = new MemoryStream();
        // The inner block closes the gzip stream before the bytes are taken, since its last part
        // is written only on closing. ToArray still works on the memory stream closed with it.
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(
                ContentSerializer.ToUtf8Json<List<BoosterModel>>([
                    new() { Id = "b1", TotalCards = 5 },
                    new() { Id = "b2", TotalCards = 5 },
                ])
            );
        return packed.ToArray();
    }

    /// <summary>
    /// The phases run in this order, and the last step lets the loop act on what they have set
    /// going.
    /// </summary>
    private void FinishLogin()
    {
        Loop.Run(_manager.ProcessPreManagersInitMessages());
        _manager.ProcessPostManagersInitMessages();
        Loop.Step();
    }

    /// <summary>
    /// Keeps the numbers of sent requests but not their contents, and gives out the queued frames
    /// in order. A notification is recorded as 0.
    /// </summary>
    private sealed class FakeClient : IClient
    {
        public Queue<Frame> Incoming { get; } = new();
        public List<int> Sent { get; } = [];
        public bool IsDisposed { get; private set; }

        /// <summary>
        /// Request number 0 marks a message that answers no request.
        /// </summary>
        public void Deliver(IMessage message, int requestNo = 0) => Incoming.Enqueue(Frame.Of(message, 0, requestNo));

        public void Start() { }

        public ClientState GetState() => ClientState.Connected;

        public TamberState GetTamberState() => new(GetState());

        public void SendRequest(int requestNo, IMessage request) => Sent.Add(requestNo);

        public void SendNotification(IMessage notification) => Sent.Add(0);

        public bool TryTakeNextFrame(out FrameHead head, out byte[] payload)
        {
            // With an empty queue the frame is not usable, so head and payload get default values
            // instead of being read from it.
            var taken = Incoming.TryDequeue(out var frame);
            head = taken ? new(frame.Code, frame.SequenceNo, frame.RequestNo) : default;
            payload = taken ? frame.Payload : [];
            return taken;
        }

        public void SetUpdateLastSeenSeqOnZero(bool update) { }

        public void Dispose() => IsDisposed = true;
    }
}
