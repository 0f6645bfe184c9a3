using Fellbrook.Meta.Events;
using Fellbrook.UI;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.Tests;

public sealed class EventTabButtonTests : UiTest
{
    // A tab whose time is over shows its closed sign in place of its name, and keeps its content open to read.
    [Theory]
    [InlineData(EventTabVisibility.VISIBLE_WITH_CONTENT, "tab_hunts")]
    [InlineData(EventTabVisibility.VISIBLE_WITH_LOCKED_CONTENT, EventTabButton<Tab>.ENDED_LOCKIT_ID)]
    public void ATabShowsItsNameOrItsClosedSign(EventTabVisibility visibility, string shown)
    {
        Texts["tab_hunts"] = "tab_hunts";
        Texts[EventTabButton<Tab>.ENDED_LOCKIT_ID] = EventTabButton<Tab>.ENDED_LOCKIT_ID;
        var button = Templates.Instantiate<TestTabButton>(Windows.UIParent);
        button.Setup(new Tab(visibility), _ => { });
        Loop.Step();

        Assert.True(Driver.Sees(shown));
        var other = shown == "tab_hunts" ? EventTabButton<Tab>.ENDED_LOCKIT_ID : "tab_hunts";
        Assert.False(Driver.Sees(other));
        Assert.True(button.IsInteractable);
    }

    private sealed class TestTabButton : EventTabButton<Tab>
    {
        private Node Template() => Build();
    }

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
