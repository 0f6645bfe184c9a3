using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Skills;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Skills;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class SkillJourneys : Journey
{
    private static SkillsTreeState Tree => Get<SkillsManager>().CurrentSkillsState!;
    private static SkillTraitState Combo => Tree.TraitsStates.Single(skill => skill.Id == "meadow_combo");

    [Fact]
    public void ASkillIsBoughtAndRolledAndShowsInTheScoreAfterARestart()
    {
        StartAtLevelTwo(tokens: 65);
        Driver.Click("WeaponButton");
        Driver.Click("RerollSkillsButton");
        Driver.Expect("Learn a skill of this location first");

        Driver.Click("meadow_weight/PurchaseButton");
        Driver.Click("SkillTraitRollSingleWindow/Close");
        Driver.Click("meadow_accuracy/PurchaseButton");
        Driver.Click("SkipButton");
        Driver.Wait(3);
        Assert.Equal(1, Windows.GetWindowCountInStack<SkillTraitRollSingleWindow>());
        Driver.Click("SkillTraitRollSingleWindow/Close");
        Driver.Click("meadow_combo/PurchaseButton");
        Driver.Click("SkipButton");

        var (coins, gems) = (Balance("SC"), Balance("HC"));
        Roll("SingleRerollButton");
        Driver.Click("CurrencySwitchElement");
        Roll("MultiRerollButton");
        Assert.Equal((coins - 900, gems - 2, 5), (Balance("SC"), Balance("HC"), Balance(Currencies.SkillTokens)));
        var value = Combo.CurrentValue.Value;
        Assert.True(value > Combo.MinValue);
        Driver.Click("SkillTraitRollSingleWindow/Close");

        // The list opens on the currency that was last chosen, and five tokens buy nothing more.
        Driver.Click("RerollSkillsButton");
        Driver.Expect("900");
        Driver.Click("SkillTraitsRollWindow/Close");
        Driver.Click("meadow_coins/TooltipButton");
        Driver.WaitFor("meadow_coins/GoToShopButton");

        Restart();
        Assert.Equal((3, value, 5), (Tree.Level.Value, Combo.CurrentValue.Value, Tree.Token.Amount.Value));
        Driver.Click("WeaponButton");
        Driver.Expect(Combo.FormatValue(value));
        Driver.Key("escape");
        Driver.Hunt();
        var hunt = ReadSave(save => save.Save<HuntSave>().BestHunts.Values.Single());
        var accuracy = Requests<MinigameResultSubmitRequest>().Single().Combo;
        // The same shot, scored with nothing that adds to it.
        var unskilled = HuntScoring.Unaided(Content, new(hunt.AnimalId, hunt.Weight), accuracy).AnimalScore;
        Assert.Equal(unskilled * (1 + value), hunt.AnimalScore, tolerance: 1.5);
    }

    // Played by hand: Escape during a purchase's celebration closed the whole tree, and the new skill's roll never came;
    // Enter stood still there, where Space and a tap skip on to the roll.
    [Theory]
    [InlineData("escape")]
    [InlineData("enter")]
    [InlineData("space")]
    public void AKeyDuringAPurchasesCelebrationSkipsOnToTheRoll(string key)
    {
        StartAtLevelTwo(tokens: 65);
        Driver.Click("WeaponButton");
        Driver.Click("meadow_weight/PurchaseButton");
        Driver.Wait(0.5f);
        Driver.Key(key);
        // The celebration runs for nearly two seconds.
        Driver.WaitFor("SkillTraitRollSingleWindow/Close", 0.5f);
        Assert.True(Windows.IsWindowOpen<LocationSkillTreeWindow>(), string.Join(" > ", Windows.Windows));
        Driver.Wait(2);
        Assert.Equal(1, Windows.GetWindowCountInStack<SkillTraitRollSingleWindow>());
    }

    // Played: the switch beside the balances read "Pay with" and a coin while the rolls were priced in gems, for it shows
    // the currency that it switches to.
    [Fact]
    public void TheCurrencySwitchSaysThatItSwitchesToTheCurrencyThatItShows()
    {
        StartAtLevelTwo(tokens: 20);
        Driver.Click("WeaponButton");
        Driver.Click("meadow_weight/PurchaseButton");
        Driver.Click("SkillTraitRollSingleWindow/Close");
        Driver.Click("RerollSkillsButton");
        Driver.Expect("2");
        Driver.Expect("Switch to");
        Driver.ExpectNo("Pay with");
        Driver.Click("CurrencySwitchElement");
        Driver.Expect("100");
        Driver.Expect("Switch to");
    }

    [Fact]
    public void EachLocationHasItsOwnTree()
    {
        StartAtLevelTwo(tokens: 20);
        Driver.Click("WeaponButton");
        Driver.Click(Grounds.All[1].English);
        Driver.Click("marsh_weight/PurchaseButton");

        Assert.Equal("marsh", WaitForRequest<UpgradeSkillTreeRequest>().LocationId);
        Assert.Equal((0, 1), (Tree.Level.Value, Get<SkillsManager>().SkillTrees["marsh"].Level.Value));
    }

    // Played by hand: the gains in power over the top row of skills were cut off at the top of the tree's panel.
    // Played by hand in German at 1024x768: "Bezahlte Jagden am Tag" shrank to 19 in its node, beside names at 25 to 28,
    // and on the moor "Borstenkeiler-Revier" stood smaller than "Schilfluchs-Revier" beside it.
    [Fact]
    public void InGermanTheSkillsNamesOfATreeShareOneSize()
    {
        InGerman();
        Options = Options with { Size = new(1024, 768) };
        StartAtLevelTwo(tokens: 20);
        Driver.Click("WeaponButton");
        Driver.WaitFor("meadow_weight/PurchaseButton");
        Driver.Wait(1);
        AssertOneSize();

        Driver.Click(Grounds.All[1].German);
        Driver.WaitFor("marsh_weight/PurchaseButton");
        Driver.Wait(1);
        AssertOneSize();

        static void AssertOneSize()
        {
            var names = Scenes
                .FindAll<TreeNode>()
                .Where(node => node.SceneObject.ActiveInHierarchy)
                .Select(node => node.NameLabel)
                .ToList();
            Assert.True(
                names.Min(name => name.UsedFontSize) == names.Max(name => name.UsedFontSize),
                $"The names read at {string.Join(", ", names.Select(n => $"{n.VisibleText} {n.UsedFontSize:0.#}"))}."
            );
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheTreeShowsEachSkillsGainAndPriceWhole(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        StartAtLevelTwo(tokens: 20);
        Driver.Click("WeaponButton");
        Driver.WaitFor("meadow_weight/PurchaseButton");
        Driver.Wait(1);

        var viewport = Driver.Find("Viewport")!;
        var shown = Canvas.ScreenRect(viewport);
        var parts = viewport
            .GetAllInChildren<Fellbrook.UI.Screens.PowerScore.PowerScoreGainView>()
            .Select(gain => gain.SceneObject)
            .Concat(
                Scenes
                    .FindAll<TreeNode>()
                    .Select(node => node.SceneObject.FindDeep("PurchaseButton"))
                    .OfType<SceneObject>()
            )
            .Where(part => part.ActiveInHierarchy)
            .ToList();
        Assert.NotEmpty(parts);
        Assert.All(
            parts,
            part =>
            {
                var box = Canvas.ScreenRect(part);
                Assert.True(
                    box.YMin >= shown.YMin - 1 && box.YMax <= shown.YMax + 1,
                    $"{part.Name} at {box} in {shown}"
                );
            }
        );
    }

    // Played by hand in German: in the list of skills to roll, the bar of "5 % … 25 %" was shorter than that of
    // "2 % … 8 %" above it, so the rows' bars began and ended apart.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheBarsOfTheSkillsToRollShareOneWidth(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        StartAtLevelTwo(tokens: 65);
        Driver.Click("WeaponButton");
        Driver.Click("meadow_weight/PurchaseButton");
        Driver.Click(Driver.WaitFor("SkillTraitRollSingleWindow/Close"));
        Driver.Click("meadow_accuracy/PurchaseButton");
        Driver.Click("SkipButton");
        Driver.Click(Driver.WaitFor("SkillTraitRollSingleWindow/Close"));
        Driver.Click("RerollSkillsButton");
        Driver.WaitWindow<SkillTraitsRollWindow>();
        Driver.Wait(1);

        var bars = Scenes
            .FindAll<SkillTraitRollElement>()
            .Select(row => Canvas.ScreenRect(row.SceneObject.SelfAndDescendants().First(part => part.Name == "Bar")))
            .ToList();
        Assert.Equal(2, bars.Count);
        Assert.Equal(bars[0].XMin, bars[1].XMin, tolerance: 1);
        Assert.Equal(bars[0].XMax, bars[1].XMax, tolerance: 1);
    }

    // Played by hand: the rolls of a bulk roll counted up from nothing as they were played back, so that a skill of 2 to
    // 8 per cent read 1.2% on its way to a roll.
    [Fact]
    public void ARollPlayedBackCountsWithinTheSkillsRange()
    {
        StartAtLevelTwo(tokens: 65);
        Driver.Click("WeaponButton");
        Driver.Click("meadow_weight/PurchaseButton");
        Driver.Click(Driver.WaitFor("SkillTraitRollSingleWindow/Close"));
        Driver.Click("RerollSkillsButton");
        Driver.WaitWindow<SkillTraitsRollWindow>();
        var row = Scenes.FindAll<SkillTraitRollElement>().Single();
        var shown = new List<float>();
        row.SceneObject.FindDeep("Value")!.Require<AnimatedAmountDisplayer>().ValueChange += shown.Add;

        Roll("MultiRerollButton");
        Assert.NotEmpty(shown);
        Assert.All(shown, value => Assert.InRange(value, row.Model.MinValue - 1e-6f, row.Model.MaxValue + 1e-6f));
    }

    private void StartAtLevelTwo(int tokens) =>
        Start(save =>
        {
            save.Player.Level = 2;
            save.Player.Locations.Add("marsh");
            save.Inventory.Wallet[Currencies.SkillTokens] = tokens;
            save.Inventory.Wallet.Give("SC", 2000);
            save.Inventory.Wallet.Give("HC", 10);
        });

    private int Balance(string currency) => ReadSave(save => save.Inventory.Wallet.Of(currency));

    private void Roll(string button)
    {
        Driver.Click(button);
        Driver.WaitUntil(() => !Scenes.FindAll<SkillTraitRollElement>().Any(row => row.IsAnimating));
    }
}
