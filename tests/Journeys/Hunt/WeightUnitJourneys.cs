using System.Globalization;
using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Multiplier;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class WeightUnitJourneys : Journey
{
    private const double PoundsPerKilogram = 2.20462;

    /// <summary>
    /// A hunter who weighs in pounds read the lures' cards and the rankings in pounds, and every summary of a kill in
    /// kilograms: the weight that the server gave, with "kg" after it.
    /// </summary>
    [Fact]
    public void AHunterWhoWeighsInPoundsSeesEachKillInPounds()
    {
        Start(MultipliedHunts.EquipBasicBuffs);
        WeighInPounds();

        Driver.BeginHunt();
        var kill = Driver.Shoot(AimAt.Heart).AnimalState.Id;
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        ExpectPounds("Weight", ReadSave(save => save.Save<HuntSave>().BestHunts[kill].Weight), decimals: 1);
        Driver.LeaveSummary();
        WaitWindowPastTheStarLine<MainWindow>();

        Driver.Click("HuntMultiplierButton");
        Driver.WaitWindow<HuntMultiplierTutorialWindow>();
        Driver.Click("HuntMultiplierTutorialWindow/Close");
        Driver.Click("HuntMultiplierButton");
        Driver.WaitUntil(() => Get<IHuntMultiplierManager>().CurrentMultiplier.Value == 2);
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        WaitForRequest<FinishMultipliedHuntRequest>();
        Driver.WaitWindow<HuntMultiplierCelebrationWindow>();
        Driver.Click("SkipCelebration");
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        // Each counted hunt's row to the tenth of a pound as a stag's weight is rounded, and a total that is their sum
        // as written: rounded apart, the rows came to 733.5 lb and the total read 733.6.
        Driver.WaitFor("CountedWeight");
        var rows = Scenes
            .FindAll<MultipliedHuntDetailedSummarySlot>()
            .Select(slot => Pounds(slot.SceneObject.Find("CountedWeight")!))
            .ToList();
        Assert.Equal(2, rows.Count);
        Assert.All(rows, pounds => Assert.InRange(pounds, 100, 2000));
        Assert.Equal(rows.Sum(), Pounds(Driver.WaitFor("TotalWeight")), 0.001);
    }

    // Played by hand in pounds: the spring chase's task read "Bag 500 kg in Larkspur Meadow" over "120/500", counted in
    // kilograms, and the pass's seasonal quest "Bag 800 kg of game".
    [Fact]
    public void ATaskThatSumsWeightsNamesItsGoalAndProgressInPounds()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.CurrentRun(EventsContent.SpringChase).Steps["spring_weight"] = 120;
        });
        WeighInPounds();

        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        // 500 kg are 1,102.3 lb, and 120 kg 264.6 lb.
        Driver.Expect("Bag 1,102 lb in Larkspur Meadow");
        Driver.Expect("265/1,102");
        Driver.ExpectNo("kg");
        Driver.Key("escape");
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        Driver.Click("BattlePassButton");
        Driver.WaitWindow<BattlePassWindow>();
        Driver.Click("battlepass_tab_seasonal");
        // The quest of the golden pass stands at the end of the list.
        Driver.Scroll("Quests", 10);
        Driver.Expect("Bag 1,764 lb of game");
        Driver.Expect("0/1,764");
    }

    private void WeighInPounds()
    {
        Driver.Click("OptionButton");
        Driver.WaitWindow<SettingsWindow>();
        Driver.Click("General");
        Driver.Click("settings_weight");
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
    }

    private void ExpectPounds(string control, double kilograms, int decimals)
    {
        var expected = (kilograms * PoundsPerKilogram).ToString($"F{decimals}", CultureInfo.InvariantCulture) + " lb";
        Driver.WaitUntil(() => Driver.WaitFor(control).GetLabel().Content == expected, seconds: 10);
    }

    private static double Pounds(SceneObject label)
    {
        var text = label.GetLabel().Content;
        Assert.EndsWith(" lb", text);
        return double.Parse(text[..^3], CultureInfo.InvariantCulture);
    }
}
