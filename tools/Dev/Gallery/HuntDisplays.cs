/*
 * Pictures the hunt's display and the windows that can follow a hunt, without playing one. The
 * summary scenes share the made-up reply in Result, adjust a copy where they need to, and wait a
 * few seconds after Setup before the last picture. The display scene instead prepares the buffs,
 * builds the HUD and sends the start signal by hand, in that order.
 */
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.Meta.Buffs;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.Dev;

internal static class HuntDisplaysGallery
{
    /// <summary>
    /// Builds a new reply each time it is read, so a change made by one scene does not reach
    /// another. The parts add up: 1240 for the animal and 132 for the weapon give the score of
    /// 1372.
    /// </summary>
    private static MinigameResultSubmitReply Result =>
        new()
        {
            Result = new()
            {
                AnimalId = "deer",
                Score = 1372,
                AnimalScore = 1240,
                WeaponScore = 132,
                Weight = 184.27,
                Stars = 3,
            },
            Reward = new() { Currencies = { ["SC"] = 86 }, Materials = { ["pelt"] = 3, ["bone"] = 1 } },
            RewardedHunts = 48,
            SecondsTillRewardedHuntsReset = 20_000,
            Badges = { Protocol.BadgeType.PlayerRecord, Protocol.BadgeType.NewAnimal },
        };

    [Gallery(typeof(BasicHuntHUD), Fresh = true)]
    private static void HuntDisplay(Stage stage)
    {
        var buffs = stage.Get<BuffManager>();
        foreach (var buff in new[] { Buff.Sonar, Buff.Weight })
        {
            // Five of each buff are added before it is equipped, so that the display has a stock
            // to show. With sendRequest off, the equipping stays in the client.
            buffs.IncreaseBuff(buff, 5);
            buffs.EquipBuff(buff, sendRequest: false);
        }
        var hud = new BasicHuntGameHUDFactory(null).CreateHUD(HuntTuning.Basic());
        // Reducing by 0 leaves the stock at five and is called only for the indicator it shows.
        buffs.ReduceBuffs(0, showIndicator: true);
        hud.ShowStartHuntUI(null);
        // No hunt runs here to announce that it has begun, so the signal is sent by hand before
        // the sonar is set.
        ServicesUtility.GetScopedService<VavuzezSignalChannel>()!.Get<MinigameActivatedSignal>().Dispatch();
        hud.Common.SetSonar(310, 420, AnimalModelUtility.GetModel("deer"));
    }

    [Gallery(typeof(BasicHuntSummaryWindow))]
    private static void HuntSummary(Stage stage)
    {
        stage.Push<BasicHuntSummaryWindow>().Setup(Result, new(null, IsMultipliedHunt: false));
        stage.Driver.Wait(3);
    }

    // The day's first paid hunt: the coins' tooltip counts it in the form for one.
    [Gallery(typeof(BasicHuntSummaryWindow))]
    private static void FirstPaidHuntSummary(Stage stage)
    {
        var reply = Result.Clone();
        reply.RewardedHunts = 1;
        stage.Push<BasicHuntSummaryWindow>().Setup(reply, new(null, IsMultipliedHunt: false));
        stage.Driver.Wait(3);
        stage.Driver.Click("CoinsInfo");
        stage.Driver.Wait(1);
    }

    // The first fox: its badge for a new species shows no stag.
    [Gallery(typeof(BasicHuntSummaryWindow))]
    private static void FirstFoxSummary(Stage stage)
    {
        var reply = Result.Clone();
        (reply.Result.AnimalId, reply.Result.Weight) = ("fox", 9.4);
        stage.Push<BasicHuntSummaryWindow>().Setup(reply, new(null, IsMultipliedHunt: false));
        stage.Driver.Wait(3);
    }

    [Gallery(typeof(BasicHuntSummaryWindow))]
    private static void MultipliedHuntSummary(Stage stage)
    {
        // The rows fall from the best hunt downwards: 1372, 1282 and 1192 points at 184.27, 177.27
        // and 170.27 in weight. The first equals the BestHunt taken from Result, so keep the two
        // in step. The stars use whole-number division, so 3 - i / 4 stays at 3 for all three
        // rows.
        var reply = new FinishMultipliedHuntReply
        {
            BestHunt = new() { HuntScore = Result.Result },
            HuntsSummary = new()
            {
                Multiplier = 10,
                TotalHuntPoints = 9120,
                TotalStars = 24,
                TotalWeight = 1502.3456,
                Reward = new() { Currencies = { ["SC"] = 640 }, Materials = { ["pelt"] = 14 } },
            },
            // The server lists the best three of the ten, as the sample world's summary shows.
            MultipliedHunts =
            {
                Enumerable
                    .Range(0, 3)
                    .Select(i => new MultipliedHuntStatsInfo
                    {
                        HuntPoints = 1372 - 90 * i,
                        Stars = 3 - i / 4,
                        Weight = 184.27 - 7 * i,
                    }),
            },
        };
        stage.Push<BasicHuntSummaryWindow>().Setup(reply, new(null, IsMultipliedHunt: true));
        stage.Driver.Wait(5);
    }

    [Gallery(typeof(StarsCelebrationWindow))]
    private static void StarsCelebration(Stage stage)
    {
        var window = stage.Push<StarsCelebrationWindow>();
        window.Setup(tier: 0, stars: 5);
        // The animation is started and not awaited, so the scene ends while it may still be
        // playing, and the last picture shows the point it has reached by then.
        window.Animate().Forget();
    }

    [Gallery(typeof(AttackModeFailedWindow))]
    private static void AttackFailed(Stage stage) =>
        stage.Push<AttackModeFailedWindow>().Setup(9, showCaveButton: true, null);
}
