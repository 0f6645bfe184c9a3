/*
 * Opens two event windows over each other after a login and ends the upper one's event, to check
 * that its window goes and the lower one stays current. Both events read one fake clock, which the
 * test moves by setting Now. Open steps the loop after each set-up, so the first window is in
 * place before the second is pushed.
 */
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.Tests;

/// <summary>Two event windows of different events, one over the other.</summary>
public sealed class EventWindowStackTests : StateTest
{
    private readonly FakeTime _time = new();

    public EventWindowStackTests()
    {
        LogIn();
        Lockit.StandIn = new Dictionary<string, string>();
        var container = Game.ManagersContainer.Container;
        container.BindInstance<ITutorialFTUEManager>(container.Instantiate<TutorialFTUEManager>());
    }

    private static WindowManager Windows => Game.Get<WindowManager>();

    [Fact]
    public void AnEventThatLeavesClosesItsOwnWindowAndLeavesTheOneBeneath()
    {
        var (lower, upper) = (Event("spring", endsIn: 3600), Event("frenzy", endsIn: 60));
        var below = Open(lower);
        var above = Open(upper);

        // Two minutes outlast the upper event's 60 seconds but not the lower one's 3600, so the
        // lower window has no reason to close.
        _time.Now += TimeSpan.FromMinutes(2);
        upper.Phase.Value = EventPhase.FINISHED;
        Loop.Step();

        Assert.True(below.IsAlive());
        Assert.DoesNotContain(above, Windows.Windows);
        Assert.Same(below, Windows.GetCurrentWindow());
    }

    private EventWindowNew Open(EventState state)
    {
        var window = Windows.Push<EventWindowNew>();
        window.Setup(state);
        Loop.Step();
        return window;
    }

    private EventState Event(string id, int endsIn) =>
        new(new EventInfo { Id = id, EndsIn = endsIn }, new EventModel { Id = id }, [], _time);

    private sealed class FakeTime : ITimeRepository
    {
        public DateTime Now { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

        public DateTime PredictServerDateTime() => Now;
    }
}
