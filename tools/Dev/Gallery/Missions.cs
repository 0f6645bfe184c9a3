/*
 * Stages the missions window on its mission line and variant progression tabs, both of its
 * tutorials, and the missions button of the main screen. Preferences decide whether a tutorial
 * comes up, so each entry that opens the window sets them first, through Seen or by hand, and does
 * not lean on what another entry left behind. Saves are edited before Open too, which pushes the
 * window for the meadow and gives it a second to settle.
 */
using Fellbrook.Content;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Missions;
using Fellbrook.Meta.Variants;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Missions;

namespace Fellbrook.Dev;

internal static class MissionsGallery
{
    [Gallery(typeof(MissionsWindow))]
    private static void MissionLine(Stage stage)
    {
        Seen();
        stage.EditPlayer(c =>
        {
            var missions = c.Save<MissionsSave>().Missions;
            missions["meadow_tracks"] = new() { Level = 1, Status = MissionStatus.ReadyToClaim };
            missions["meadow_den"] = new() { Level = 0, Status = MissionStatus.Started };
        });
        Open(stage, LocationFeatureWindowTabType.MISSION_LINE);
        stage.Driver.Wait(1);
    }

    // The line at its far end, with a mission picked: every mission must come out from under the info panel.
    [Gallery(typeof(MissionsWindow))]
    private static void MissionLineEnd(Stage stage)
    {
        Seen();
        Open(stage, LocationFeatureWindowTabType.MISSION_LINE, "meadow_tracks");
        var line = Scenes.FindAll<MissionLineView>().Single();
        // One is the far right of the line, where the last tile is most likely to end up beneath
        // the panel.
        line.ScrollRect.NormalizedPosition = new(1, 0);
        stage.Driver.Wait(1);
        var panel = Canvas.ScreenRect(stage.Driver.WaitFor("MissionAction").Parent!);
        var last = Scenes.FindAll<SingleMissionLayoutPanelView>().Last();
        var tile = Canvas.ScreenRect(last.SceneObject);
        // Both rectangles are in screen space, so they can be compared though they hang under
        // different parents. A tile from 900 to 1000 across and a panel starting at 950, at the
        // same height, would fail the entry.
        if (tile.Overlaps(panel))
            throw new DriverException(
                $"The last mission {tile}, scrolled to the end, lies under the info panel {panel}."
            );
    }

    [Gallery(typeof(MissionsWindow))]
    private static void LockedMission(Stage stage)
    {
        Seen();
        var window = Open(stage, LocationFeatureWindowTabType.MISSION_LINE);
        // The pick is made on the manager's own line, not by a click; the window follows
        // PickedMission, so a new value changes what it shows.
        var line = stage.Get<IMissionsManager>().MissionLinesPerLocation!["meadow"];
        // Behind an earlier mission: its sign must not read as a requirement met.
        line.PickedMission.Value = line.AllMissions["meadow_den"];
        stage.Driver.Wait(1);
        stage.Shot("after_mission");
        line.PickedMission.Value = line.AllMissions["meadow_heights"];
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(MissionsWindow))]
    private static void RepeatMission(Stage stage)
    {
        Seen();
        stage.EditPlayer(c =>
        {
            c.Save<MissionsSave>().Missions["meadow_tracks"] = new() { Level = 3 };
            // The key is that of the mission line, not of the mission or the location. The time is
            // counted from c.Now, so it lies five hours ahead whenever the entry runs.
            c.Save<MissionsSave>().FreeRepeatBack["meadow_missions"] = c.Now.AddHours(5);
        });
        Open(stage, LocationFeatureWindowTabType.MISSION_LINE, "meadow_tracks");
    }

    [Gallery(typeof(MissionsTutorialWindowView))]
    private static void MissionsTutorial(Stage stage)
    {
        // Zero means not yet seen, which makes the tutorial come up when the window opens.
        Preferences.SetInt(MissionLinePanel.MissionsWereSeenKey, 0);
        Open(stage, LocationFeatureWindowTabType.MISSION_LINE);
    }

    [Gallery(typeof(MissionsWindow))]
    private static void VariantProgression(Stage stage)
    {
        Seen();
        Open(stage, LocationFeatureWindowTabType.VARIANT_PROGRESSION);
    }

    [Gallery(typeof(MissionsWindow))]
    private static void VariantLevelUp(Stage stage)
    {
        Seen();
        stage.EditPlayer(c => c.Save<VariantsSave>().Xp["meadow"] = 20);
        var state = stage.Get<IVariantsManager>().VariantProgressionStates["meadow"];
        // The update is handed over by hand before the window opens, so that the window finds a
        // gain to play: the save holds 20, the update 45 and level 1.
        state.AddProgressionUpdate(
            new VariantProgressInfo
            {
                LocationId = "meadow",
                Xp = 45,
                Level = 1,
            },
            null
        );
        Open(stage, LocationFeatureWindowTabType.VARIANT_PROGRESSION);
        // Open has already waited one second, so the gain is pictured about 1.6 seconds after
        // Setup, and the entry ends at about 3.6.
        stage.Driver.Wait(0.6f);
        stage.Shot("gain");
        stage.Driver.Wait(2);
    }

    [Gallery(typeof(VariantProgressionTutorialWindow))]
    private static void VariantsTutorial(Stage stage)
    {
        // Missions count as seen here, so that only the tutorial of the variants comes up.
        Preferences.SetInt(MissionLinePanel.MissionsWereSeenKey, 1);
        Preferences.SetInt(VariantProgressionPresenter.VariantProgressionWasSeen, 0);
        Open(stage, LocationFeatureWindowTabType.VARIANT_PROGRESSION);
    }

    [Gallery(typeof(MissionsWindowButtonView))]
    private static void MainScreenButton(Stage stage) =>
        stage.EditPlayer(c =>
            c.Save<MissionsSave>().Missions["meadow_tracks"] = new() { Status = MissionStatus.ReadyToClaim }
        );

    /// <summary>
    /// Without a missionId null goes to Setup, and no mission is asked for by name.
    /// </summary>
    private static MissionsWindow Open(Stage stage, LocationFeatureWindowTabType tab, string? missionId = null)
    {
        var window = stage.Push<MissionsWindow>();
        window.Setup("meadow", tab, missionId);
        stage.Driver.Wait(1);
        return window;
    }

    /// <summary>
    /// Keeps the tutorials from covering the window; call it before Open, since the window may read
    /// these keys as it opens.
    /// </summary>
    private static void Seen()
    {
        Preferences.SetInt(MissionLinePanel.MissionsWereSeenKey, 1);
        Preferences.SetInt(VariantProgressionPresenter.VariantProgressionWasSeen, 1);
        Preferences.SetInt(MissionPresenter.AnyMissionPlayedKey, 1);
    }
}
