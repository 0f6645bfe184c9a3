/*
 * Opens a window with three tabs, "events", "ranking" and a locked "club", and checks how they
 * react to clicks. The locked tab only shows its tooltip, while "ranking" hides the first panel.
 * Open is called again after the window is popped, and the new window must start on the tab seen
 * last. TopBarTests pushes the same TabsWindow.
 */
using Fellbrook.UI;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.Tests;

/// <summary>Tabbed windows, on a window of the test's own: no built screen uses all that they offer.</summary>
public sealed class TabbedWindowTests : UiTest
{
    [Fact]
    public void TabsSwitchPanelsAndAreRemembered()
    {
        var window = Open();
        var first = window.CurrentPanel!;

        Driver.Click("club/LockButton");
        Driver.Expect("Not here");
        Assert.Same(first, window.CurrentPanel);
        Driver.Click("ranking");
        Assert.False(first.SceneObject.ActiveSelf);

        Windows.Pop();
        window = Open();
        // The tabs stand in the order of their creation, so the middle one is "ranking".
        Assert.Equal([false, true, false], window.TabGroup.Tabs.Select(tab => tab.IsSelected));
    }

    private TabsWindow Open()
    {
        Texts["not_here"] = "Not here";
        var window = Windows.Push<TabsWindow>();
        window.Setup();
        Driver.Wait(1);
        return window;
    }

    public sealed class Page : TabbedWindowPanel
    {
        private Node Template() => Kit.Panel(Kit.Body("page")).Fill();
    }

    [Spawnable]
    public sealed class TabsWindow : TabbedWindow
    {
        public void Setup()
        {
            SetupLastSeenInfo("Tabs");
            // The number is the tab's place in the order below, and the comparisons with it decide
            // which panel starts selected. SetupLastSeenInfo comes first, to name the window whose
            // tab is looked up.
            var seen = GetLastSeenTab();
            CreatePanel<Page>("events", seen == 0);
            CreateLazyPanel<Page>("ranking", seen == 1).NotificationElement.Show(3, isVisible: true);
            var (_, locked) = LazyCreatePanel<Page, ImageTabButton>("club");
            locked.SetupSprites(Icons.Shield, Icons.Shield);
            locked.SetLockTooltip("locked", "not_here");
            locked.Interactable = false;
        }

        private Node Template()
        {
            (TooltipTitle, TooltipDescription) = ("tip", "tip_text");
            TopBarElements = [TopBarElementTag.Profile, TopBarElementTag.Tokens];
            return Kit.Screen(this, "events").Column(TabStrip(), Panels());
        }
    }
}
