using Fellbrook.LocalServer;
using Fellbrook.Meta.Championships;
using Fellbrook.UI;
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
