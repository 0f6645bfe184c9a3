/*
 * Checks what an event's tab button reads for an open and for a locked tab. The test sets the two
 * texts, sets up a button with a stub tab of the given visibility, steps the loop and gathers the
 * texts on show. One of the two readings must be among them and the other must not, and the button
 * must take clicks in both cases.
 */
using Fellbrook.Meta.Events;
using Fellbrook.UI;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.Tests;

public sealed class EventTabButtonTests : UiTest
{
    // A tab whose time is over shows its closed sign with its name, as an event's tabs end together and would all read
    // the same, and keeps its content open to read.
    [Theory]
    [InlineData(EventTabVisibility.VISIBLE_WITH_CONTENT, "Hunts", "Hunts: closed")]
    [InlineData(EventTabVisibility.VISIBLE_WITH_LOCKED_CONTENT, "Hunts: closed", "Hunts")]
    public void ATabShowsItsNameOrItsClosedSignWithIt(EventTabVisibility visibility, string shown, string hidden)
    {
        Texts["tab_hunts"] = "Hunts";
        Texts[EventTabButton<Tab>.ENDED_TAB_LOCKIT_ID] = "{0}: closed";
        var button = Templates.Instantiate<TestTabButton>(Windows.UIParent);
        button.Setup(new Tab(visibility), _ => { });
        Loop.Step();

        // A text that is present but switched off, itself or through a parent, doesn't count as
        // shown.
        var texts = button
            .SceneObject.GetAllInChildren<Fellbrook.Engine.Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy)
            .Select(text => text.Content)
            .ToList();
        Assert.Contains(shown, texts);
        // The list is searched for whole strings, so "Hunts: closed" doesn't count as "Hunts".
        Assert.DoesNotContain(hidden, texts);
        Assert.True(button.IsInteractable);
    }

    private sealed class TestTabButton : EventTabButton<Tab>
    {
        private Node Template() => Build();
    }

    /// <summary>
    /// Phases, times and task counts are the same in both cases, so a different reading can come
    /// from the visibility alone.
    /// </summary>
    public sealed class Tab(EventTabVisibility visibility) : ITabState
    {
        public EventTabVisibility Visibility => visibility;
        public UpdatableField<int> TasksCompleted { get; } = new(1, null);
        public UpdatableField<EventTabPhase> Phase { get; } = new(EventTabPhase.STARTED, null);
        public UpdatableField<EventTabPhase> TimeCondition { get; } = new(EventTabPhase.STARTED, null);
        public UpdatableField<EventTabPhase> TasksCondition { get; } = new(EventTabPhase.STARTED, null);
        public string Id => "hunts";
        public string Name => "tab_hunts";
        public string? UnlockTabNameDependency => null;
        public int TotalTasks => 3;
        public int SecondsUntilStart => 0;
        public int SecondsUntilEnd => 0;
    }
}
