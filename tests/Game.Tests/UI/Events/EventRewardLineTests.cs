using Fellbrook.Meta.Events;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Tickets;

namespace Fellbrook.Tests;

public sealed class EventRewardLineTests : UiTest
{
    // The bar of a ticket's line is as long as its last threshold's points ask, within bounds, with room at its end.
    [Theory]
    [InlineData(5_000, 810)]
    [InlineData(100_000, 1010)]
    [InlineData(500_000, 2010)]
    public void ATicketsBarIsAsLongAsItsLastThresholdAsksWithinBounds(int lastPoints, float width)
    {
        var line = Templates.Instantiate<TicketEventRewardLine>(Windows.UIParent);
        line.Setup(new LineState(0, (lastPoints / 2, 0.5f), (lastPoints, 1)), canOpenRewards: true);
        Assert.Equal(width, line.SceneObject.FindDeep("Fill")!.Parent!.Rect.Width);
    }

    // Played by hand: scrolled to its end, a ticket's line cut its last chest and its points in half.
    [Fact]
    public void ATicketsLineHoldsItsFirstAndLastChestsWhole()
    {
        var line = Templates.Instantiate<TicketEventRewardLine>(Windows.UIParent);
        line.Setup(new LineState(0, (1, 0), (5_000, 1)), canOpenRewards: true);
        Loop.Run(0.1f);
        var whole = Canvas.ScreenRect(line.SceneObject);
        var chests = line
            .SceneObject.GetAllInChildren<TicketEventInfoReward>()
            .Select(c => Canvas.ScreenRect(c.SceneObject));
        Assert.All(chests, chest => Assert.True(chest.X >= whole.X && chest.XMax <= whole.XMax, $"{chest} in {whole}"));
    }

    // A change runs the fill for a second from the last threshold reached, and a second set-up builds nothing again. (A next threshold's rewards need the whole game: the journeys show those.)
    [Fact]
    public void AChangeRunsTheFillFromTheLastThresholdReached()
    {
        var state = new LineState(100, (100, 0.8f));
        var line = Templates.Instantiate<TestRewardLine>(Windows.UIParent);
        line.Setup(new(state));
        Assert.Equal(1, line.Fill, 3);

        state.Reach(150);
        Assert.Equal(0.8f, line.Fill, 3);
        Loop.Run(0.5f);
        Assert.InRange(line.Fill, 0.81f, 0.99f);
        Loop.Run(0.6f);
        Assert.Equal(1, line.Fill, 3);

        line.Setup(new(new LineState(0, (10, 0.5f), (20, 1))));
        Assert.Single(line.SceneObject.FindDeep("Markers")!.Children);
    }

    // Two pushes of one hunt passed two thresholds: the first one's window fills to its own chest, and the second's chest
    // waits shut for the window that follows.
    [Fact]
    public void AThresholdsWindowShowsTheChestsReachedUpToItsOwn()
    {
        var state = new LineState(250, (100, 0.15f), (200, 0.35f), (450, 0.65f));
        var line = Templates.Instantiate<EventRewardLine>(Windows.UIParent);
        line.Setup(state, state.Thresholds[0]);
        Loop.Run(1.1f);

        Assert.Equal(0.15f, line.Fill, 3);
        Assert.Equal(
            [true, false, false],
            state.Thresholds.Select(threshold => line.Chests[threshold].SceneObject.FindDeep("Reached")!.ActiveSelf)
        );
    }

    // Played by hand: in a threshold's window the fill ran on beneath the first chest while it was still shut, and the
    // bar showed through its padlock, which read half drawn. The padlock stands on a seal of its own that hides the bar.
    [Fact]
    public void AShutChestsPadlockStandsWholeOverTheFill()
    {
        var state = new LineState(0, (100, 0.15f), (200, 0.35f));
        var line = Templates.Instantiate<EventRewardLine>(Windows.UIParent);
        line.Setup(state, canOpenRewards: false);
        line.SetThresholdRewardOnBar(state.Thresholds[1], showAnimation: false);
        Loop.Run(0.1f);

        var padlock = line.Chests[state.Thresholds[0]].SceneObject.FindDeep("Padlock")!;
        Assert.True(padlock.ActiveSelf);
        var seal = padlock.Parent!;
        Assert.True(seal.Get<Shape>() is { Color.A: 1 }, "The padlock stands on nothing that hides the bar.");
        var (lockRect, sealRect) = (Canvas.ScreenRect(padlock), Canvas.ScreenRect(seal));
        Assert.True(
            sealRect.X <= lockRect.X
                && sealRect.XMax >= lockRect.XMax
                && sealRect.Y <= lockRect.Y
                && sealRect.YMax >= lockRect.YMax,
            $"{lockRect} on {sealRect}"
        );
    }

    [Theory]
    [InlineData(false, "event_solo_info_ended_text")]
    [InlineData(true, "event_all_rewards_unlocked")]
    public void ALineWithEveryThresholdReachedSaysWhatIsLeft(bool hasRanking, string shown)
    {
        Texts["event_solo_info_ended_text"] = "event_solo_info_ended_text";
        var line = Templates.Instantiate<TestRewardLine>(Windows.UIParent);
        line.Ranked = hasRanking;
        line.Setup(new(new LineState(500, (100, 0.5f), (200, 1))));
        Loop.Step();
        Assert.True(Driver.Sees(shown));
    }

    /// <summary>A line of the base's parts alone.</summary>
    private sealed class TestRewardLine : EventRewardLineBase<EventRewardLineBaseData<LineState>, LineState>
    {
        public bool Ranked { get; set; }
        public override bool HasRanking => Ranked;

        protected override void FollowChanges(LineState state, Action onChanged) => state.Changed += onChanged;

        private Node Template() => Kit.Column(Score(), Bar().Width(600), Rewards());
    }

    /// <summary>An event of thresholds at these points and places, with a score that can be raised.</summary>
    private sealed class LineState : IThresholdsEventState, IContainerEventState
    {
        private readonly List<IEventThresholdState> _thresholds;

        public LineState(int score, params (int Points, float Position)[] thresholds)
        {
            _thresholds =
            [
                .. thresholds.Select((t, i) => (IEventThresholdState)new Threshold(this, i, t.Points, t.Position)),
            ];
            Reach(score);
        }

        public event Action? Changed;

        public void Reach(int score)
        {
            PlayerScore = score;
            foreach (var threshold in _thresholds)
                threshold.Obtained.Value = threshold.PointsRequired <= score;
            Changed?.Invoke();
        }

        public string Name => "line_event";
        public AssetBundleEntryModel? BackgroundImage => null;
        public AssetBundleEntryModel? RewardBanner => null;
        public IReadOnlyList<IEventThresholdState> Thresholds => _thresholds;
        public IEventThresholdState? NextThreshold => _thresholds.FirstOrDefault(t => t.PointsRequired > PlayerScore);
        public IEventThresholdState? PreviousThreshold =>
            _thresholds.LastOrDefault(t => t.PointsRequired <= PlayerScore);
        public int PlayerScore { get; private set; }
        public bool HideEndTime => false;
        public int Order => 0;
        public NotificationAmountState CompletedTasks => NotificationAmountState.Empty;
        public UpdatableField<bool> WasSeen { get; } = new(false, null);
        public int SecondsUntilEnd => 3600;
        public TimeSpan TimeUntilHidden => TimeSpan.Zero;
        public bool ShowAnimation { get; set; }

        public void RefreshIndicator() { }
    }

    private sealed class Threshold(LineState state, int index, int points, float position) : IEventThresholdState
    {
        public string Id => $"t{index}";
        public string Name => $"prize_{index + 1}";
        public AssetBundleEntryModel? IconClosed => null;
        public AssetBundleEntryModel? IconOpened => null;
        public int PointsRequired => points;
        public float Position => position;
        public IItemPack Reward { get; } = ItemPackModelDescriptor.FromItemPackModel(new());
        public bool IsSpecialThreshold => false;
        public IEventThresholdState? Prev => index > 0 ? state.Thresholds[index - 1] : null;
        public IEventThresholdState? Next => index + 1 < state.Thresholds.Count ? state.Thresholds[index + 1] : null;
        public UpdatableField<bool> Obtained { get; } = new(false, null);
    }
}
