using Fellbrook.App;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Vip;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>A window that opens by itself, as a pushed notice's does, between a press and its release.</summary>
public sealed class PressAndReleaseJourneys : Journey
{
    [Fact]
    public void APressOnTheSceneThatAWindowCoversBeforeTheReleaseTouchesNothing()
    {
        Start();
        Driver.Wait(1);
        var signpost = Get<LocationManager>().CurrentLocation!.HuntSpots[0].SceneObject.Position + Vector3.Up * 2;
        Driver.MoveTo(Get<CameraManager>().LocationCamera.WorldToScreenPoint(signpost).XY);

        // The server raises the player a VIP level while the button is held.
        Driver.MouseDown();
        EditSave(save => save.AddVipPoints(Content.Vip.Levels[1].Points));
        Driver.WaitWindow<VipLevelUpWindow>();
        Driver.MouseUp();

        Driver.Wait(1);
        Driver.ExpectNo("Opens at level");
        Assert.True(Windows.IsCurrentWindow<VipLevelUpWindow>());
    }

    // The click was taken for one meant for the shop, and only the settings' hint came up under the resting pointer.
    [Fact]
    public void AClickOnTheMainScreenThatEscapeBringsBackActsBeforeABusyMachineHasDrawnIt()
    {
        UseContent(off: [Feature.AreTriggersEnabled]);
        Start();
        Driver.Wait(1);
        var settings = Driver.PointOf("OptionButton");
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.Wait(1);
        using (Driver.HoldPicture())
        {
            Driver.Key("escape");
            Driver.Step();
            Driver.ClickAt(settings);
        }
        Driver.WaitWindow<SettingsWindow>();
    }

    // Played by hand: the shop's button pressed in the frame that the queue brought the note of the stores came to
    // nothing, for the popup's shield took the release.
    [Fact]
    public void AClickBegunInTheFrameThatAQueuedPopupComesUpGoesWhereThePlayerSawIt()
    {
        StartWithTheNoteOfTheStoresQueued();
        Driver.Hover("ShopButton");
        WaitForThePassThatBringsIt();

        Driver.MouseDown();
        Assert.True(Windows.IsWindowOpen<OfflineProductionWindow>());
        Driver.MouseUp();
        Driver.WaitWindow<ShopWindow>();

        // The note waits beneath, and takes clicks as soon as the shop has gone.
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<OfflineProductionWindow>());
        Driver.Click("OfflineProductionWindow/ClaimButton");
        WaitForRequest<ClaimResourcesRequest>();
    }

    [Fact]
    public void EscapeInTheFrameThatAQueuedPopupComesUpLeavesThePopupForThePlayerToSee()
    {
        StartWithTheNoteOfTheStoresQueued();
        WaitForThePassThatBringsIt();
        var sent = 0;
        Action count = () => sent++;
        Application.SentToBackground += count;
        try
        {
            Driver.Key("escape");
        }
        finally
        {
            Application.SentToBackground -= count;
        }

        // Escape was meant for the main screen, which is all that the player saw.
        Assert.Equal(1, sent);
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<OfflineProductionWindow>());
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
    }

    private void StartWithTheNoteOfTheStoresQueued()
    {
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 1 };
            buildings[BuildingsContent.Tannery] = new() { Level = 1, FillingSince = save.Now };
        });
        Restart(after: TimeSpan.FromHours(3));
    }

    // The next frame's pass of the queue brings the note.
    private void WaitForThePassThatBringsIt()
    {
        var queue = Get<UIQueueManager>();
        Driver.WaitUntil(() => queue.IsQueued(ElementType.Base) && queue.SecondsToNextPass <= Time.Step);
    }
}
