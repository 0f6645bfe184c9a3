/*
 * Tests what arrives from and goes out to the attribution side: deep links held in a queue, events
 * held until the tracking prompt is answered, the status that answer leads to, and milestones of
 * player statistics. The services under test are static and reach the platform through
 * PlatformServices.Current, so each test sets the fakes it needs there before it calls them.
 * FakeAttribution records the names of sent events.
 */
namespace Fellbrook.Tests;

public sealed class AcquisitionTests : LoopTest
{
    private readonly FakeAttribution _attribution = new();
    private readonly Listener _listener = new();

    /// <summary>
    /// The second link has no code and causes the one error. The conversion data is not from a
    /// first launch, so its value never reaches the listener.
    /// </summary>
    [Fact]
    public void LinksWaitForTheQueueAndTheirSecretIsNeverLogged()
    {
        List<string> lines = [];
        Action<LogEntry> record = entry => lines.Add(entry.Message);
        Log.Written += record;
        DeeplinkService.Open(new("fellbrook://open?deep_link_value=account_link&deep_link_hash=s3cret"));
        DeeplinkService.Open(new("fellbrook://open?deep_link_value=gift_code"));
        DeeplinkService.Open(new("fellbrook://open?deep_link_value=gift_code&deep_link_code=ELK"));
        UserAcquisitionService.Receiver.OnConversionDataSuccess(
            """{"is_first_launch":false,"deep_link_value":"stale"}"""
        );
        Log.Written -= record;
        // Registering alone delivers nothing; the links come out, in the order they were opened,
        // when OpenQueue is called.
        DeeplinkService.RegisterListener(_listener);
        Assert.Empty(_listener.Seen);

        DeeplinkService.OpenQueue();

        Assert.Equal(["s3cret", "ELK"], _listener.Seen);
        Assert.Contains("A parameter is missing", Assert.Single(TakeErrors()).Message);
        Assert.DoesNotContain(lines, line => line.Contains("s3cret"));
    }

    /// <summary>
    /// Both valid events are held until the tracker is initialized, and the one named "1st" is
    /// refused with an error. The prompt answers 2, a denial, so it is the answer that releases
    /// events and not a consent.
    /// </summary>
    [Fact]
    public void EventsWaitForConsentAndInvalidOnesAreRefused()
    {
        PlatformServices.Current = new() { Attribution = _attribution, TrackingPrompt = new Prompt() };
        UserAcquisitionService.Initialize("7");
        UserAcquisitionEvents.ReportLogin();
        UserAcquisitionEvents.ReportYthHunts(10);
        UserAcquisitionEvents.TrySendEvent(new AppsFlyerCachedEvent("1st", new Dictionary<string, string>()));
        Assert.Empty(_attribution.Sent);

        UserAcquisitionManager.InitializeTracker();
        Loop.Step();

        // The hunts come out before the login although the login was reported first.
        Assert.Equal(["kvr_10th_hunts", "af_login"], _attribution.Sent);
        Assert.Single(TakeErrors());
    }

    // The system's answer is kept as it was given: a restricted or refused one stays a refusal.
    [Theory]
    [InlineData(1, Tracker.Status.Denied)]
    [InlineData(2, Tracker.Status.Denied)]
    [InlineData(4, Tracker.Status.Authorized)]
    public void ThePromptsAnswerIsWhatTheTrackerReports(int answer, Tracker.Status status)
    {
        PlatformServices.Current = new() { TrackingPrompt = new AnsweringPrompt(answer) };
        List<Tracker.Status> heard = [];
        // Subscribed before the request, since the prompt answers as soon as it is shown.
        Tracker.AuthorizationReceived += heard.Add;

        Tracker.RequestAuthorization();
        Loop.Step();

        Assert.Equal([status], heard);
        Assert.Equal(status, Tracker.GetStatus());
        Assert.False(Tracker.IsAuthorizationRequired());
    }

    /// <summary>
    /// Both statistics start one below their limits. Upgrades reaching 10 sends nothing while hunts
    /// are at 49; hunts reaching 50 completes the pair and sends the event, and 51 does not send it
    /// again.
    /// </summary>
    [Fact]
    public void AMilestoneOfTwoStatisticsIsReportedWhenTheSecondIsCrossed()
    {
        PlatformServices.Current = new() { Attribution = _attribution };
        UserAcquisitionService.Initialize("7");
        UpdatableField<int> hunts = new(49, null),
            upgrades = new(9, null);
        var content = new ContentModel();
        content.Settings.PlayerStatEvents["both"] = new()
        {
            TriggerStats =
            {
                [Content.PlayerStatType.HUNTED_ANIMALS] = 50,
                [Content.PlayerStatType.TOTAL_LURE_UPGRADES] = 10,
            },
        };
        new PlayerStatsCollector(
            content,
            type => type == Content.PlayerStatType.HUNTED_ANIMALS ? hunts : upgrades
        ).StartReporting();

        // The event is expected without a loop step or a call to InitializeTracker, as no tracking
        // prompt is set here.
        upgrades.Value = 10;
        hunts.Value = 50;
        hunts.Value = 51;

        Assert.Equal(["kvr_10th_lures_upgrade_and_50th_hunts"], _attribution.Sent);
    }

    [Fact]
    public void ADesktopHoldsUpNothing()
    {
        using var analytics = new FirebaseManager();
        // Starts as a text so that a callback that was given null can be told from one that was
        // never called.
        var link = "unanswered";
        UserAcquisitionService.GenerateLink(answer => link = answer, new Dictionary<string, string>());

        Assert.True(analytics.EnsureInitializationAsync(CancellationToken.None).IsCompletedSuccessfully);
        Assert.Equal(AppUpdateResult.Unknown, Loop.Run(AppUpdateService.CheckUpdate()).Result);
        Assert.Null(link);
    }

    /// <summary>
    /// Puts gift codes and the hashes of custom links into one list, so that a test can check their
    /// order across both kinds.
    /// </summary>
    private sealed class Listener : DeeplinkCallbacks
    {
        public List<string?> Seen { get; } = [];

        public override void OnGiftCode(string? code) => Seen.Add(code);

        public override void OnCustom(IReadOnlyDictionary<string, string?> data) => Seen.Add(data["deep_link_hash"]);
    }

    private sealed class Prompt : ITrackingPrompt
    {
        public bool IsAvailable => true;
        public int Answer { get; private set; }

        /// <summary>
        /// Answer is assigned before the callback runs, so code that reads it from inside the
        /// callback sees the new value.
        /// </summary>
        public void Show(Action<int> onAnswered) => onAnswered(Answer = 2);
    }

    private sealed class AnsweringPrompt(int answer) : ITrackingPrompt
    {
        public bool IsAvailable => true;
        public int Answer { get; private set; }

        public void Show(Action<int> onAnswered) => onAnswered(Answer = answer);
    }

    private sealed class FakeAttribution : IAttributionService
    {
        public List<string> Sent { get; } = [];
        public bool IsAvailable => true;

        public void Initialize(UserAcquisitionSettings settings, string customerId, AppsFlyerBehaviour receiver) { }

        public void Start() { }

        public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) => Sent.Add(name);

        /// <summary>
        /// Never calls back, so a test that waits for a link would get none from this fake.
        /// </summary>
        public void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters) { }
    }
}
