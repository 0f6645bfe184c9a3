using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class SpotJourneys : Journey
{
    private static readonly World.Ground Meadow = Grounds.All[0];

    private LocationManager Locations => Get<LocationManager>();

    [Fact]
    public void ASignpostTellsOfALockedSpotAndLeadsToAnOpenOne()
    {
        Start();
        ClickInScene(Locations.CurrentLocation!.HuntSpots[0]);
        Driver.Expect($"Opens at level {SecondSpots.UnlockLevel(Meadow)}");
        Driver.Key("escape");
        Assert.Empty(Requests<SetHuntSpotRequest>());

        Restart(arrange: save => save.Player.HuntSpots.Add(Meadow.SecondSpotId));
        ClickInScene(Locations.CurrentLocation!.HuntSpots[0]);
        WaitForRequest<SetHuntSpotRequest>(request => request.HuntSpotId == Meadow.SecondSpotId);

        Restart();
        Assert.Equal(Meadow.SecondSpotId, Locations.CurrentHuntSpotId);
        Driver.Hunt();
        Driver.ReturnToMainScreen();
        Assert.Equal(Meadow.DefaultSpotId, Locations.CurrentLocation!.HuntSpots[0].HuntSpotId);
    }

    [Fact]
    public void AFeederIsFilledByAHuntWorksRunsOutAndRests()
    {
        Start(save =>
        {
            var model = save.Content.FeedSpots.Values.First().FeedSpots[0];
            save.Feeder(model).FeedSpotProgress = model.Task!.Limit - 1;
        });
        Driver.Hunt();
        Driver.WaitWindow<FeedSpotsWindow>();
        Driver.Click("ActivateButton");
        Driver.Click("TapToSpeedButton");
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.Expect("Feeding");
        Driver.Expect("0/20");
        // Its reward, claimed as it came, would come again at the start and stand over the feeder if cut by the quit.
        WaitForAnswers();

        // Back well before its ten minutes are up, as a slow start takes seconds of its own, the player watches the
        // feeder run out.
        Restart(after: TimeSpan.FromSeconds(560));
        ClickInScene(Locations.CurrentLocation!.FeedSpots[0]);
        Driver.Expect("Feeding");
        Driver.WaitFor("SpeedUpCooldownButton", 60);
        var gems = ReadSave(save => save.Inventory.Wallet["HC"]);
        Driver.Click("SpeedUpCooldownButton");
        Driver.Expect("0/12");
        // The speed-up's reply may still be on its way when the feeder shows its new turn.
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet["HC"]) == gems - 10);
    }

    // Played by hand: the hay rack and the old manger showed one picture, full or empty alike, so the info window's
    // fade from one feeder to the other changed nothing that could be seen.
    [Fact]
    public void EachFeederShowsItsOwnPictureAndTheInfoWindowFadesBetweenThem()
    {
        Start();
        ClickInScene(Locations.CurrentLocation!.FeedSpots[0]);
        var window = Driver.WaitWindow<FeedSpotsWindow>();
        var rows = Scenes.FindAll<FeedSpotView>().ToList();
        Assert.Equal(2, rows.Count);
        Assert.NotEqual(rows[0].FeederBackgroundImage.AssetBundleEntry, rows[1].FeederBackgroundImage.AssetBundleEntry);

        Driver.Click(window.InfoButton);
        var info = Driver.WaitWindow<FeedSpotInfoWindowView>();
        var shown = new HashSet<string>();
        for (var look = 0; look < 8; look++)
        {
            Driver.Wait(0.5f);
            shown.UnionWith(
                info.SceneObject.GetAllInChildren<Assets.AssetBundleImage>()
                    .Where(image => image.AssetBundleEntry is not null && image.Image.Alpha > 0.5f)
                    .Select(image => image.AssetBundleEntry!.AssetName)
            );
        }
        Assert.True(shown.Count > 1, $"The info window showed only {string.Join(", ", shown)}.");
    }

    // Played by hand: the old manger stood in the location as a second hay rack, where its row pictured a trough.
    [Fact]
    public void EachFeederStandsInTheLocationAsItsRowPicturesIt()
    {
        Start();
        var sizes = Locations
            .CurrentLocation!.FeedSpots.Select(feeder =>
                feeder.SceneObject.Children[0].GetInChildren<MeshRenderer>()!.Mesh!.VertexCount
            )
            .ToList();
        Assert.Equal(2, sizes.Count);
        Assert.All(sizes, size => Assert.True(size > 0));
        Assert.NotEqual(sizes[0], sizes[1]);
    }

    // A feeder's own colour tints its bar and its frame; a blank one leaves the game's, as no colour does.
    [Fact]
    public void AFeedersAccentColourTintsItsBarAndFrameAndABlankOneIsNone()
    {
        UseContent(content =>
        {
            var feeders = content.FeedSpots.Values.First().FeedSpots;
            (feeders[0].AccentColor, feeders[1].AccentColor) = (new("#3fa7d6"), new("  "));
        });
        Start();
        ClickInScene(Locations.CurrentLocation!.FeedSpots[0]);
        Driver.WaitWindow<FeedSpotsWindow>();
        var rows = Scenes.FindAll<FeedSpotView>().ToList();
        Assert.Equal(2, rows.Count);
        var blue = Color.Hex("#3fa7d6");
        Assert.Equal(blue, rows[0].TaskProgressFill.Color);
        Assert.Equal(blue, rows[0].FeederGlow.Get<Shape>()!.BorderColor);
        Assert.Equal(Theme.Gold, rows[1].FeederGlow.Get<Shape>()!.BorderColor);
    }

    // Held on its way, as a slow link holds it, the speed-up reached the server once the rest was over: it took the ten
    // gems all the same, for a turn the feeder had begun by itself.
    [Fact]
    public void ARestEndedEarlyThatTheServerHearsOfOnceItIsOverCostsNothing()
    {
        var end = 0L;
        Start(save =>
        {
            var model = save.Content.FeedSpots.Values.First().FeedSpots[0];
            end = save.NowMs + 30_000;
            (save.Feeder(model).FeedSpotStatus, save.Feeder(model).NextUpdateTimestamp) = (
                FeedSpotInfo.Types.FeedSpotStatus.Cooldown,
                end
            );
        });
        var gems = ReadSave(save => save.Inventory.Wallet["HC"]);
        ClickInScene(Locations.CurrentLocation!.FeedSpots[0]);
        // The request reaches the server as the rest runs out, ahead of the rest's own timer.
        using (
            var refresh = HoldReplies<ForceRefreshActivityRequest>(until: DateTimeOffset.FromUnixTimeMilliseconds(end))
        )
        {
            Driver.Click("SpeedUpCooldownButton");
            Driver.WaitUntil(() => refresh.Arrived);
            Driver.Idle(TimeSpan.FromSeconds(40));
        }
        WaitForAnswers();
        Driver.Expect("0/12");
        Assert.Equal(gems, ReadSave(save => save.Inventory.Wallet["HC"]));
        Driver.WaitUntil(() => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("HC").Value == gems);
    }
}
