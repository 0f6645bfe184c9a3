using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Variants;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Missions;

namespace Fellbrook.Journeys;

public sealed class VariantJourneys : Journey
{
    private static VariantProgressionState Meadow => Get<IVariantsManager>().VariantProgressionStates["meadow"];

    [Fact]
    public void ALureUpgradeThatRaisesTheGroundsLevelOpensItsVariantsAndPlaysTheGain()
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
            save.Save<VariantsSave>().Xp["meadow"] = 20;
        });
        Assert.Equal((0, 20), (Meadow.Level.Value, Meadow.Exp.Value));
        Driver.Click("UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        WaitForRequest<UpgradeLureRequest>();
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));

        Driver.WaitWindow<MissionsWindow>();
        // The guide to variants takes Enter, as the missions' own guide does.
        Driver.WaitFor("GotIt");
        Driver.Key("enter");
        Driver.WaitGone("GotIt");
        Driver.Expect("+10");
        Driver.WaitUntil(() => Meadow.Level.Value == 1);
        Assert.Equal((30, 0), (Meadow.Exp.Value, Meadow.CurrentLevelExp));
        Assert.True(Get<IVariantsManager>().VariantStates["fox_frost"].IsHuntable.Value);
        Driver.Expect("0/60");
        // Once the bar has taken the gain, its "+10" goes: beside "0/60" it read as experience still to come.
        Driver.ExpectNo("+10");

        Restart();
        Driver.Wait(3);
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
        Assert.Equal(1, Meadow.Level.Value);
    }

    // Played in the gallery: a variant that could already be hunted still read "Opens at level 0" under its stars.
    [Fact]
    public void OnlyAVariantStillLockedTellsTheLevelThatOpensIt()
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
            save.Save<VariantsSave>().Xp["meadow"] = 20;
        });
        Driver.Click("UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        WaitForRequest<UpgradeLureRequest>();
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Driver.WaitWindow<MissionsWindow>();
        Driver.Click(Driver.WaitFor("GotIt"));
        Driver.WaitUntil(() => Meadow.Level.Value == 1);

        var cards = Scenes.FindAll<VariantProgressionView>().Where(card => card.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(cards);
        var variants = Get<IVariantsManager>().VariantStates.Values;
        foreach (var card in cards)
        {
            var variant = variants.Single(v => v.Name == card.Name.Id);
            var locked = variant.IsAvailable && !variant.IsHuntable.Value;
            Assert.True(
                card.UnlockLevel.SceneObject.ActiveInHierarchy == locked,
                $"{variant.Id} (opens at {variant.UnlockLevel}, huntable {variant.IsHuntable.Value}) shows its lock: {!locked}"
            );
        }
        Assert.Contains(cards, card => card.UnlockLevel.SceneObject.ActiveInHierarchy);
        Assert.Contains(cards, card => !card.UnlockLevel.SceneObject.ActiveInHierarchy);
    }

    // Played by hand: a new player's album said the stag had given its ground five of variant experience, where the
    // ground had none, and after an upgrade fifteen, where the ground had ten. A lure gives nothing as it is unlocked.
    [Fact]
    public void TheAlbumCountsTheVariantExperienceThatTheLuresUpgradesGaveItsGround()
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
        });
        Driver.Click("ChangeLureButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Assert.Equal("0", Earned());
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        Driver.Click("UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        WaitForRequest<UpgradeLureRequest>();
        Driver.WaitUntil(() => Meadow.Exp.Value > 0 || Meadow.ProgressionUpdateToShow is not null);
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Driver.ReturnToMainScreen();
        Driver.Click("ChangeLureButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Assert.Equal(ReadSave(save => save.Save<VariantsSave>().Xp["meadow"]).ToString(), Earned());

        string Earned() => Driver.WaitFor("VariantExperience").GetInChildren<AmountDisplayer>()!.GetValueString();
    }

    // Played by hand in German: the note that lures can be upgraded broke before its last word, which stood alone.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheUpgradeNoteKeepsToOneLineInGerman(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
            save.Save<VariantsSave>().Xp["meadow"] = 20;
        });
        Driver.Click("UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        WaitForRequest<UpgradeLureRequest>();
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Driver.WaitWindow<MissionsWindow>();
        Driver.Click(Driver.WaitFor("GotIt"));
        Driver.Expect("Köder können verbessert werden!");
        var note = Scenes
            .FindAll<Text>()
            .Single(text =>
                text.SceneObject.ActiveInHierarchy && text.VisibleText == "Köder können verbessert werden!"
            );
        Assert.True(note.LineCount == 1 && !note.IsOverflowing, $"The note takes {note.LineCount} lines.");
    }

    // Each level of a full upgrade sends its notice, and one that raises the ground's level waits for the variants'
    // stars: on a slow link those after the first come while the panel plays it, or after it. The panel dropped them,
    // and stood at the first level's values until it was opened again; it plays them after the first, or in its place.
    [Fact]
    public void AFullUpgradesLaterNoticesPlayOnTheOpenPanel()
    {
        Start(save =>
        {
            save.Player.Level = 20;
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 50_000);
            save.Save<VariantsSave>().Xp["meadow"] = 25;
        });
        using var answer = new ManualResetEventSlim();
        var asked = 0;
        Server.RequestReceived += request =>
        {
            if (request is GetVariantProgressDetailsRequest && Interlocked.Increment(ref asked) > 1)
                answer.Wait(TimeSpan.FromSeconds(30));
        };
        Driver.Click("UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/MaxUpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        WaitWindowPastTheQueue<MissionsWindow>();
        Driver.WaitFor("GotIt");
        Driver.Key("enter");
        Driver.WaitUntil(() => Meadow.Level.Value == 1);
        answer.Set();

        var xp = ReadSave(save => save.Save<VariantsSave>().Xp["meadow"]);
        Driver.WaitUntil(() => Meadow.ProgressionUpdateToShow is null && Meadow.Exp.Value == xp);
        Assert.True(Windows.IsCurrentWindow<MissionsWindow>(), $"{Windows.GetCurrentWindow()} is open");
        Driver.Expect($"{Meadow.CurrentLevelExp}/{Meadow.NextLevelRequiredExp}");
    }
}
