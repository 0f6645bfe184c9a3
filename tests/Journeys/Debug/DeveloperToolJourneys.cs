using Fellbrook.Debug.Tools;
using Fellbrook.Engine;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.StarLine;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

public sealed class DeveloperToolJourneys : DebugJourney
{
    private static DateTime ServerTime => Get<TimeRepository>().PredictServerDateTime();

    [Fact]
    public void AnHourAheadAndThirtySixHundredTimesFasterMoveTheOverlayAndTheTimersAndLast()
    {
        StartDebug();
        OpenTab("Misc");
        Use("OpenTimeAccelerationWindow");
        Driver.Click("Pin");
        var (client, server) = (ServerTime, ReadSave(c => c.Now));
        Driver.Expect("6d 14h");
        // Each speed and each jump is written in its label, from which its request reads it back.
        Assert.All(
            [
                "1x",
                "3600x",
                "86400x",
                "2592000x",
                "12345x",
                "+1 min",
                "+10 min",
                "+60 min",
                "+360 min",
                "+1440 min",
                "+12345 min",
            ],
            Driver.Expect
        );

        Driver.Click("TimeDebugTimeJumpSelector#3/Button");
        WaitForRequest<SetTimeRequest>();
        Driver.WaitUntil(() => ServerTime - client >= TimeSpan.FromMinutes(59));
        Assert.InRange(ReadSave(c => c.Now) - server, TimeSpan.FromMinutes(59), TimeSpan.FromMinutes(62));
        Driver.Expect("6d 13h");

        // The digit alone does nothing; with Left Shift it sets the second speed and makes the second jump.
        Driver.Key("2");
        Driver.Wait(1);
        Assert.Empty(Requests<SetTimeMultiplierRequest>());
        Driver.Key("shift+2");
        Assert.Equal(3600, WaitForRequest<SetTimeMultiplierRequest>().Multiplier);
        Driver.WaitUntil(() => Requests<SetTimeRequest>().Count == 2);
        Driver.Click("TimeAccelerationWindow/Close");
        Driver.WaitUntil(() => Get<TimeRepository>().ServerTimescaleAtLastUpdate == 3600);
        Driver.Expect("3600x");
        var fast = ServerTime;
        Driver.Wait(1);
        Assert.True(ServerTime - fast >= TimeSpan.FromMinutes(55));

        StartDebug();
        Assert.Equal(3600, Get<TimeRepository>().ServerTimescaleAtLastUpdate);
        Assert.True(ReadSave(c => c.Now) - server > TimeSpan.FromHours(2));
    }

    // Played by hand: a speed of -5 typed was refused by the server, and the window said nothing of it; then it said
    // so in a dark red on the window's dark ground, the red laid over the grey of a caption.
    [Fact]
    public void ASpeedThatTheServerRefusesIsSaidInTheWindowAndTheClockRunsOn()
    {
        StartDebug();
        OpenTab("Misc");
        Use("OpenTimeAccelerationWindow");
        Driver.Fill("TimeAccelerationTimeScaleSelector#5/InputField", "-5");
        Driver.Key("Enter");
        WaitForRequest<SetTimeMultiplierRequest>();
        Driver.Expect("The clock runs forwards only.");
        var said = Scenes
            .FindAll<Text>()
            .First(text => text.SceneObject.ActiveInHierarchy && text.Content.Contains("forwards only"));
        Assert.Equal(Theme.Red, said.Color * said.Tint);
        Assert.Equal(1, Get<TimeRepository>().ServerTimescaleAtLastUpdate);

        Driver.Click("TimeAccelerationTimeScaleSelector#2/Button");
        Driver.WaitUntil(() => Get<TimeRepository>().ServerTimescaleAtLastUpdate == 3600);
        Driver.Wait(1);
        Driver.ExpectNo("The clock runs forwards only.");
    }

    // Seen in a window: what was typed stood in a dark grey on the field's dark ground, so an old value was typed onto
    // unseen; and a jump past the calendar's end failed inside the press.
    [Fact]
    public void WhatIsTypedReadsAndAJumpPastTheCalendarSendsNothing()
    {
        StartDebug();
        OpenTab("Misc");
        Use("OpenTimeAccelerationWindow");
        Driver.Fill("TimeDebugTimeJumpSelector#6/InputField", "-2000000000");
        var typed = Scenes
            .FindAll<Text>()
            .First(text => text.SceneObject.ActiveInHierarchy && text.Content == "-2000000000");
        Assert.Equal(Theme.Text, typed.Color * typed.Tint);

        Driver.Key("Enter");
        Driver.Expect("+-2000000000 min");
        Driver.Wait(1);
        Assert.Empty(Requests<SetTimeRequest>());
        Driver.Click("TimeDebugTimeJumpSelector#1/Button");
        WaitForRequest<SetTimeRequest>();
    }

    // Seen in the gallery: the pinned server time lay over the player's name and level in the top left corner.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ThePinnedServerTimeCoversNoTextOfTheMainScreen(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        StartDebug();
        OpenTab("Misc");
        Use("OpenTimeAccelerationWindow");
        Driver.Click("Pin");
        Driver.Click("TimeAccelerationWindow/Close");
        ClosePanel();
        Driver.WaitUntil(() => Scenes.Find<TimeAccelerationServerTimeOverlayPresenter>() is not null);
        var overlay = Scenes.Find<TimeAccelerationServerTimeOverlayPresenter>()!.SceneObject;
        Driver.WaitUntil(() => overlay.GetInChildren<Text>()!.Content.Length > 0);
        var time = Canvas.ScreenRect(overlay.GetInChildren<Text>()!.SceneObject.Parent!);

        var covered = Scenes
            .FindAll<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy && text.Content.Length > 0)
            .Where(text => !text.SceneObject.IsChildOf(overlay))
            .Where(text => Canvas.ScreenRect(text.SceneObject).Overlaps(time))
            .Select(text => text.Content);
        Assert.Empty(covered);
    }

    [Fact]
    public void TheHuntSimulatorHuntsTheChosenAnimalAtAWeightInItsRangeAndPays()
    {
        // Played by hand: each simulated hunt logged a desync of the currencies, as the wallet missed its pay.
        StartDebug();
        var coins = Balance("SC");
        OpenTab("Hunt");
        Use("OpenHuntSimulator");
        Driver.WaitFor("HuntSimulatorWindow");
        Driver.Fill("AnimalWeight", "99999");
        var button = Canvas.ScreenRect(Driver.WaitFor("SimulateActionButton"));
        Driver.Click("SimulateActionButton");
        Driver.Expect("The weight of the animal is not within the range");
        Assert.Empty(Requests<SetPreyRequest>());
        // Played by hand: the window grew by the message's line, and its button moved under the pointer and back.
        Assert.Equal(button, Canvas.ScreenRect(Driver.WaitFor("SimulateActionButton")));

        var lure = Get<Meta.Lures.LuresManager>().CurrentLure.Animal;
        Driver.Fill("AnimalWeight", $"{lure.MinWeight}");
        Driver.Wait(3);
        Driver.Click("SimulateActionButton");
        var prey = WaitForRequest<SetPreyRequest>();
        Assert.Equal((lure.Id, (float)lure.MinWeight), (prey.PreyId, prey.Weight));
        Assert.Equal(1, WaitForRequest<BeginHuntRequest>().SpawnedAnimalsNumber);
        WaitForRequest<MinigameResultSubmitRequest>();
        var score = ReadSave(c => c.Save<HuntSave>().BestHunts[lure.Id].Score);
        Driver.Expect($"You hunted {lure.Id} and collected {score} points");
        var paid = ReadSave(c => c.Inventory.Wallet.Of("SC"));
        Assert.True(paid > coins);

        StartDebug();
        Assert.Equal(paid, Balance("SC"));
    }

    // Played by hand: opened during a hunt, the simulator lay over the scope, and the aim kept the mouse, so that
    // neither its buttons nor its close could be clicked.
    [Fact]
    public void TheHuntSimulatorOpenedInAHuntTakesTheMouseUntilItCloses()
    {
        StartDebug();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
        OpenTab("Hunt");
        Use("OpenHuntSimulator");
        Driver.WaitFor("HuntSimulatorWindow");
        Driver.WaitUntil(() => !Cursor.IsCaptured);
        Driver.Click("HuntSimulatorWindow/Close");
        Driver.WaitGone("HuntSimulatorWindow");
        Driver.WaitUntil(() => Cursor.IsCaptured);
    }

    [Fact]
    public void AnotherLocationItsStarsTheDogsAtTheTopAndASeventhLevelWithoutPopups()
    {
        Launch(c => c.Player.Locations.Add("marsh"));
        Driver.Click("Connect");
        WaitForMainWindow();
        OpenTab("Location");
        Choose("Location", "marsh");
        Use("ChangeLocation");
        Driver.WaitUntil(() => Get<LocationManager>().CurrentLocationState?.Id == "marsh");

        OpenTab("StarLine");
        Use("GiveStarsOnCurrentLocation");
        Assert.Equal("marsh", WaitForRequest<GibStarsRequest>().LocationId);
        Driver.WaitUntil(() =>
            Get<StarLineManager>().TryGetStarLineForLocation("marsh", out var line)
            && line.CurrentStarCount.Value >= line.MaxStarCount.Value
        );

        OpenTab("Location");
        Use("GetMaxDogLv");
        // One for each open location; the stars have opened a third.
        Driver.WaitUntil(() => Requests<GibDogMaxLevelRequest>().Count >= 2);
        Driver.WaitUntil(() =>
            ReadSave(c =>
                c.Save<DogSave>()
                    .Dogs.Values.All(dog =>
                        dog.Level == c.Content.Locations[dog.LocationId].Dog!.LevelExpRequirements.Count
                    )
            )
        );

        OpenTab("Player");
        Type("Level", "7");
        Use("SetLevel");
        WaitForRequest<SetLvlRequest>();
        Driver.WaitUntil(() => ReadSave(c => c.Player.Level) == 7);
        Driver.Wait(2);
        Assert.False(Windows.IsWindowOpen<LevelUpWindow>());
    }

    [Fact]
    public void TheLobbysDebugButtonOpensTheSettingsMenuWhoseShadowsChangeTheSceneAndReset()
    {
        StartDebug();
        Driver.Click("DebugSettingsButton");
        Driver.WaitWindow<DebugSettingsMenu>();
        Driver.Click("ShadowsSetting/HIGH");
        Driver.WaitUntil(() => Quality.Shadows == ShadowQuality.High);
        Driver.Click("ShadowsSetting/OFF");
        Driver.WaitUntil(() => Quality.Shadows == ShadowQuality.Projected);

        // Back to the settings' defaults, which draw shadows.
        Driver.Click("Reset");
        Driver.WaitUntil(() => Quality.Shadows != ShadowQuality.Projected);
        Assert.True(Driver.Find("ShadowsSetting/LOW")!.Get<Toggle>()!.IsOn);
        // A tester hides a part of the location, and the row offers to show it again.
        Driver.Click(Driver.ScrollTo("DebugSettingsMenu/Panel/Scroll", "ShowPartsButton"));
        Driver.Click(Driver.ScrollTo("DebugSettingsMenu/Panel/Scroll", "Hide object Scenery/SubmitButton"));
        Driver.Expect("Show object Scenery");
        Assert.False(Get<LocationManager>().CurrentLocation!.SceneObject.Find("Scenery")!.ActiveSelf);

        Driver.Click("DebugSettingsMenu/Close");
        Driver.WaitGone("DebugSettingsMenu");
    }

    [Fact]
    public void ChangingThroughEveryLocationEndsAtTheFirst()
    {
        Launch(c => c.Player.Locations.AddRange(c.Content.Locations.Keys.Except(c.Player.Locations)));
        Driver.Click("Connect");
        WaitForMainWindow();
        var ids = Content.Locations.Keys.ToList();
        Driver.Click("DebugSettingsButton");
        Driver.Click(Driver.ScrollTo("DebugSettingsMenu/Panel/Scroll", "Change Location Many/SubmitButton"));
        var seen = new HashSet<string>();
        Driver.WaitUntil(
            () =>
            {
                if (Get<LocationManager>().CurrentLocationState?.Id is { } id)
                    seen.Add(id);
                return seen.IsSupersetOf(ids.Skip(1)) && Get<LocationManager>().CurrentLocationState?.Id == ids[0];
            },
            seconds: 240
        );
    }

    [Fact]
    public void TheHelicopterCommandStartsTheFlightThatIsOnAndSendsNothingWithoutOne()
    {
        StartDebug();
        Driver.Click("DebugSettingsButton");
        Driver.Click(Driver.ScrollTo("DebugSettingsMenu/Panel/Scroll", "Start Helicoper Hunt/SubmitButton"));
        Driver.Wait(2);
        Assert.Empty(Requests<BeginHelicopterHuntRequest>());

        Launch(c => c.Player.Level = World.EventsContent.EventsUnlockLevel);
        Driver.Click("Connect");
        WaitForMainWindow();
        Driver.WaitFor("HelicopterHuntView");
        Driver.Click("DebugSettingsButton");
        Driver.Click(Driver.ScrollTo("DebugSettingsMenu/Panel/Scroll", "Start Helicoper Hunt/SubmitButton"));
        Assert.Equal(
            World.TimedHuntsContent.HelicopterActivity,
            WaitForRequest<BeginHelicopterHuntRequest>().ActivityId
        );
        Driver.WaitUntil(() => Get<LocationManager>().CurrentLocationState?.Id == World.HelicopterIsland.LocationId);
    }

    [Fact]
    public void ChangingThroughEveryWeaponLoadsEachWithoutAFault()
    {
        StartDebug();
        Driver.Click("DebugSettingsButton");
        Driver.Click(Driver.ScrollTo("DebugSettingsMenu/Panel/Scroll", "Change Weapon Many/SubmitButton"));
        // Every weapon's bundles come and go; a fault on the way would be logged, and fail here.
        Driver.Wait(15);
        Assert.True(Windows.IsWindowOpen<UI.Screens.MainScreen.MainWindow>());
    }
}
