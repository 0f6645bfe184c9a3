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
        var panel = Scenes.FindAll<ChampionshipPanel>().First(panel => panel.Thumbnails.Count > 0);
        AssertRowsUseTheWidth(panel);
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
            if (area.Overlaps(view) && (area.Y < view.Y || area.YMax > view.YMax))
                throw new DriverException(
                    $"At {Screen.Width}x{Screen.Height}, a row of thumbnails {area} is cut by its view {view}."
                );
        }
    }

    // A wide window takes more thumbnails to a row, up to the pane's width, rather than leaving it empty.
    private static void AssertRowsUseTheWidth(ChampionshipPanel panel)
    {
        var pane = Canvas.ScreenRect(panel.AnimalsWindowRect);
        var row = panel.Thumbnails[0].SceneObject.Parent!;
        var (start, end) = (Canvas.ScreenRect(row.Children[0]).X, Canvas.ScreenRect(row.Children[^1]).XMax);
        // One more thumbnail with its gap, and the scroll bar's lane, in screen pixels.
        var another = (444 + 32) * pane.Width / panel.AnimalsWindowRect.Rect.Width;
        if (end > pane.XMax || pane.Width - (end - start) > another)
            throw new DriverException(
                $"At {Screen.Width}x{Screen.Height}, a row of thumbnails from {start} to {end} leaves room in its pane {pane}."
            );
    }

    [Gallery(typeof(ChampionshipWindow), Fresh = true)]
    private static void NoChampionships(Stage stage) => stage.Push<ChampionshipWindow>().Setup(null);

    [Gallery(typeof(ChampionshipProgressWindow))]
    private static void Progress(Stage stage)
    {
        stage.Push<ChampionshipProgressWindow>().Setup(1);
        stage.Shot("first");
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
        sheet.GetInChildren<CollectionsPanel>()!.Setup();
        sheet.GetInChildren<AchievementPanel>()!.Setup();
    }
}
