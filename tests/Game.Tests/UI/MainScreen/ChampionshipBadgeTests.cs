/*
 * Checks the order in which the manager lists championships, and how the main screen's badge picks
 * and shows those with a place. The tests put states straight into the manager's
 * CurrentChampionships through Add, and the badge takes them from there. Two tests also count the
 * bytes allocated on the current thread, so they let the badge do its first work before the count
 * begins.
 */
using Fellbrook.Meta.Championships;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Tests;

/// <summary>The main screen's badge of places, and the order of the championships it goes through.</summary>
public sealed class ChampionshipBadgeTests : UiTest
{
    private readonly ChampionshipManager _manager;

    public ChampionshipBadgeTests() =>
        _manager = Game.ManagersContainer.ManagerFactory!.CreateManager<ChampionshipManager>();

    private ChampionshipState Add(string id, int order, int place = 0)
    {
        var state = new ChampionshipState(new() { Id = id }, new() { Id = id, Order = order }, notify: false);
        state.PlayerPosition.Value = place;
        _manager.CurrentChampionships[id] = state;
        return state;
    }

    [Fact]
    public void ChampionshipsGoByTheirOrderTiesAsTheyCameAndAnewWhenTheSetChanges()
    {
        // "b" and "c" share order 2, so they stay as they were added, after "a" with its 1.
        Add("b", 2);
        Add("a", 1);
        Add("c", 2);
        Assert.Equal(["a", "b", "c"], _manager.CurrentChampionshipsSorted.Select(state => state.Id));

        Add("d", 0);
        _manager.CurrentChampionships.Remove("b");
        Assert.Equal(["d", "a", "c"], _manager.CurrentChampionshipsSorted.Select(state => state.Id));

        // Adding an id again replaces its state, so "a" moves from before "c" (1 against 2) to
        // after it (3 against 2).
        Add("a", 3);
        Assert.Equal(["d", "c", "a"], _manager.CurrentChampionshipsSorted.Select(state => state.Id));
    }

    [Fact]
    public void TheBadgeFindsThePlacedChampionshipsWithoutAllocating()
    {
        Add("meadow", 2, place: 4);
        // Place 0 counts as no place, so the badge must leave this one out.
        Add("marsh", 1);
        Add("ridge", 3, place: 120);
        var badge = Show<ChampionshipPositionDisplayer>(new Node("Badge").With<ChampionshipPositionDisplayer>());
        var ranked = new List<ChampionshipState>();
        // This first call fills the list outside the count. After 101 calls the list still holds
        // two entries, so each call must start it afresh.
        badge.Ranked(ranked);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            badge.Ranked(ranked);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(["meadow", "ridge"], ranked.Select(state => state.Id));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void TheBadgeWaitsBetweenItsLooksWithoutAllocating(int place)
    {
        Add("meadow", 1, place);
        var badge = Show<ChampionshipPositionDisplayer>(Node.Of(out ChampionshipPositionDisplayer _));
        using var stop = new CancellationTokenSource();
        badge.PlayChampionshipRankAnimation(stop.Token);
        // Lets the animation settle into its wait before the count, both with a place to show and
        // without one.
        Loop.Run(4);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Loop.Run(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A place that comes while it waits shows at its next look.
        _manager.CurrentChampionships["meadow"].PlayerPosition.Value = place + 3;
        Loop.Run(5);
        Assert.Equal($"{place + 3}", badge.GetInChildren<Text>(includeInactive: true)!.Content);
    }
}
