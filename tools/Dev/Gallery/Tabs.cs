/*
 * Builds a sample window from the shared tabs, top bar, star row, location selector and tooltip,
 * so that their look can be judged together. Tabbed pushes the window, and its Setup creates two
 * open tabs and a locked one, which share SamplePanel as their page. The page's Template lays out
 * the controls and stores them in fields, and OnStart fills them, so the layout has to be built
 * before OnStart runs.
 */
using Fellbrook.Assets;
using Fellbrook.Engine;
using Fellbrook.Meta.Lures;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Dev;

internal static class TabsGallery
{
    [Gallery(typeof(SampleTabbedWindow))]
    private static void Tabbed(Stage stage)
    {
        stage.Push<SampleTabbedWindow>().Setup();
        stage.Driver.Wait(1);
        stage.Shot("elements");
        // The click comes after the named shot, so "elements" shows the page as it was before the
        // tooltip was asked for.
        stage.Driver.Click("TooltipElement");
    }
}

/// <summary>Shows tabs, the top bar and the common elements together.</summary>
[Spawnable]
public sealed class SampleTabbedWindow : TabbedWindow
{
    public void Setup()
    {
        SetupLastSeenInfo("Sample");
        // The window's name is set before the last seen tab is read back. Of the first two panels
        // at most one gets true: an index of 1 gives false, then true.
        var seen = GetLastSeenTab();
        CreatePanel<SamplePanel>("main_screen_events", seen == 0);
        CreateLazyPanel<SamplePanel>("main_screen_ranking", seen == 1).NotificationElement.Show(3, isVisible: true);
        var (_, locked) = LazyCreatePanel<SamplePanel, ImageTabButton>("main_screen_club");
        locked.SetupSprites(Icons.Shield, Icons.Shield);
        locked.SetLockTooltip("buff_disabled_tooltip_title", "cards_album_coming_soon");
        locked.Interactable = false;
    }

    private Node Template()
    {
        (TooltipTitle, TooltipDescription) = (
            "tutorial.mainscreen.album.cards.title",
            "tutorial.mainscreen.album.cards.description"
        );
        TopBarElements = [TopBarElementTag.Profile, TopBarElementTag.Tokens];
        return Kit.Screen(this, "main_screen_events").Column(TabStrip(), Panels());
    }
}

/// <summary>A page of the <see cref="SampleTabbedWindow"/>.</summary>
public sealed class SamplePanel : TabbedWindowPanel
{
    private SceneObject _cards = null!;
    private StarsPanel _stars = null!;
    private LocationSelector _locations = null!;
    private TooltipGenerator _tooltip = null!;

    protected override void OnStart()
    {
        // Take(5) is an upper limit: with three lures in storage the row gets three cards, and
        // with none it stays empty.
        foreach (var lure in App.Game.Get<LuresManager>().Storage.Lures.Values.Take(5))
            Templates.Instantiate<LureCard>(_cards).Setup(lure);
        _stars.Setup(7, bonusStars: 1);
        _locations.ShowAllLocationButton = true;
        _locations.Setup(_ => { }, showLockedLocations: true, showComingSoon: true);
        _tooltip.SetupTooltip(new GenericTooltipInfo("Sonar", "buff_slot_sonar"));
        _tooltip.Active = true;
    }

    private Node Template() =>
        Kit.Panel(
                Kit.Row().As(out _cards),
                Kit.Row(
                    StarsPanel
                        .Of(out _stars, size: 64, compact: true)
                        .WithTooltip(out _tooltip, direction: TooltipDirection.Right)
                ),
                Node.Of(out _locations)
            )
            .Gap(32)
            .Fill();
}
