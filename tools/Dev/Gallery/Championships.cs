/*
 * Stages the championships window for an open cup, a shut one and none, then the progress window
 * and the collections panels. MeadowCup also checks the layout of its thumbnails once the window
 * has had time to settle. Both checks climb from the first thumbnail to its row and on to the list
 * of rows, so they depend on that nesting. They measure in screen coordinates and throw a
 * DriverException that gives the screen's size.
 */
using Fellbrook.LocalServer;
using Fellbrook.Meta.Championships;
using Fellbrook.UI;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.Collections;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class ChampionshipsGallery
{
    [Gallery(typeof(ChampionshipWindow))]
    private static void MeadowCup(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = ChampionshipsContent.ChampionshipsUnlockLevel;
            var run = c.CurrentChampionshipRun(ChampionshipsContent.MeadowCup);
            run.Catches["deer"] = new(164, 4);
            run.TaskScores[ChampionshipsContent.BirchStagTask] = 151;
        });
        stage.Push<ChampionshipWindow>().Setup(null);
        stage.Driver.Wait(2);
        // A panel without thumbnails is passed over, because both checks start from the first
        // thumbnail.
        var panel = Scenes.FindAll<ChampionshipPanel>().First(panel => panel.Thumbnails.Count > 0);
        AssertRowsStandTwoAndCentred(panel);
        AssertNoRowIsCut(panel);
    }

    // At rest the list shows whole rows: none reaches past the bottom of its view.
    private static void AssertNoRowIsCut(ChampionshipPanel panel)
    {
        var list = panel.Thumbnails[0].SceneObject.Parent!.Parent!;
        var view = Canvas.ScreenRect(list.Parent!);
        foreach (var row in list.Children)
        {
            var area = Canvas.ScreenRect(row);
            // A row scrolled wholly out of view does not overlap it and is let through. With a
            // view from 100 to 500, a row from 450 to 550 is cut and fails, while one from 520 to
            // 620 passes.
            if (area.Overlaps(view) && (area.Y < view.Y || area.YMax > view.YMax))
                throw new DriverException(
                    $"At {Screen.Width}x{Screen.Height}, a row of thumbnails {area} is cut by its view {view}."
                );
        }
    }

    // Every row holds two places, a wide window's too, and stands in the middle of its pane, beside the scroll bar's lane.
    private static void AssertRowsStandTwoAndCentred(ChampionshipPanel panel)
    {
        var pane = Canvas.ScreenRect(panel.AnimalsWindowRect);
        // The lane is 32 in the pane's own units, scaled here to the screen. A pane 400 units wide
        // that covers 600 on screen gives a lane of 48.
        var lane = 32 * pane.Width / panel.AnimalsWindowRect.Rect.Width;
        foreach (var row in panel.Thumbnails[0].SceneObject.Parent!.Parent!.Children)
        {
            var (start, end) = (Canvas.ScreenRect(row.Children[0]).X, Canvas.ScreenRect(row.Children[^1]).XMax);
            if (
                row.Children.Count != ChampionshipPanel.PanelsColumns
                || start < pane.X
                || end > pane.XMax
                || Math.Abs(start - pane.X - (pane.XMax - end)) > lane + 2
            )
                throw new DriverException(
                    $"At {Screen.Width}x{Screen.Height}, a row of {row.Children.Count} thumbnails from {start} to {end} stands off the middle of its pane {pane}."
                );
        }
    }

    // The marsh is still shut: its animals say what opens it.
    [Gallery(typeof(ChampionshipWindow))]
    private static void MarshCupShut(Stage stage)
    {
        stage.EditPlayer(c => c.Player.Level = ChampionshipsContent.ChampionshipsUnlockLevel);
        // The cup is named here, so the window opens on it rather than on its own choice, as it
        // does for null.
        stage.Push<ChampionshipWindow>().Setup(ChampionshipsContent.MarshCup);
        stage.Driver.Wait(2);
    }

    [Gallery(typeof(ChampionshipWindow), Fresh = true)]
    private static void NoChampionships(Stage stage) => stage.Push<ChampionshipWindow>().Setup(null);

    [Gallery(typeof(ChampionshipProgressWindow))]
    private static void Progress(Stage stage)
    {
        stage.Push<ChampionshipProgressWindow>().Setup(1);
        stage.Shot("first");
        // Each window is closed before the next is pushed, so they do not pile up.
        stage.Driver.Key("escape");
        stage.Push<ChampionshipProgressWindow>().Setup(2);
        stage.Shot("second");
        stage.Driver.Key("escape");
        stage.Push<ChampionshipProgressWindow>().Setup(7);
    }

    [Gallery(typeof(CollectionsPanel))]
    private static void Collections(Stage stage)
    {
        var sheet = stage.Show(
            Kit.Screen("Collections", out Button _).Column(Node.Of<CollectionsPanel>(), Node.Of<AchievementPanel>())
        );
        // The panels are placed on a bare screen, not in their usual window, so each has to be set
        // up by hand once the sheet is shown.
        sheet.GetInChildren<CollectionsPanel>()!.Setup();
        sheet.GetInChildren<AchievementPanel>()!.Setup();
    }
}
