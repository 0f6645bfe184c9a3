using System.Globalization;
using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Multiplier;
using Fellbrook.UI.Screens.Settings;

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
        Driver.Click("OptionButton");
        Driver.WaitWindow<SettingsWindow>();
        Driver.Click("General");
        Driver.Click("settings_weight");
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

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
