/*
 * Stages the power score for pictures: its tab in the profile, the rank-up view and the ranking
 * panel. Each method first raises the deer lure to level 4, so that the score has something behind
 * it.
 */
using Fellbrook.App;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.PowerScore;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.PowerScore;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;

namespace Fellbrook.Dev;

internal static class PowerScoreGallery
{
    [Gallery(typeof(PlayerProfileWindow))]
    private static void PowerScoreTab(Stage stage)
    {
        stage.EditPlayer(c => c.Inventory.Lure("deer").Level = 4);
        stage.Push<PlayerProfileWindow>().Setup(PlayerProfileTabType.POWER_SCORE);
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(PowerScoreRankUpView))]
    private static void RankUp(Stage stage)
    {
        stage.EditPlayer(c => c.Inventory.Lure("deer").Level = 4);
        // Must be set before the presenter runs. The presenter is then made by the game's
        // container and called directly with a made-up notification, so no real change of rank is
        // needed.
        Preferences.SetInt(PowerScoreRankUpPresenter.NoPowerScoreRankDebugKey, 1);
        Game.ManagersContainer.Container.Instantiate<PowerScoreRankUpPresenter>()
            .Present(new PowerRankChangedNotification { NewRankId = "rank_tracker" }, default);
        stage.Driver.Wait(1);
    }

    /// <summary>
    /// The two features are switched on by nameof, so renaming one breaks the build here rather
    /// than the picture.
    /// </summary>
    [Gallery(
        typeof(PowerScoreRankingPanel),
        typeof(PowerScoreRankingSlot),
        On = [nameof(Feature.EnablePowerScore), nameof(Feature.EnablePowerScoreRanking)]
    )]
    private static void Ranking(Stage stage)
    {
        stage.EditPlayer(c => c.Inventory.Lure("deer").Level = 4);
        stage.Push<RankingWindow>().Setup();
        stage.Driver.Click("PowerScoreTab");
        // The player's own row shows that the list has arrived.
        stage.Driver.WaitFor("OwnRankingRow");
        stage.Driver.Wait(1);
        stage.Shot("world");
        stage.Driver.Click("CountryButton");
        stage.Driver.Wait(1);
    }
}
