using Fellbrook.App;
using Fellbrook.Foundation;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Weapons;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Traits;
using Fellbrook.UI.Screens.Weapons;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class WeaponTraitJourneys : Journey
{
    private static WeaponTraitState Trait =>
        Get<IAnimalTraitsManager>().GetAnimalTraitSkillTree("deer")!.TraitsStates[0];

    [Fact]
    public void ATraitIsUnlockedAndRolledFromTheAlbum()
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 1000);
            save.Inventory.Wallet.Give("HC", 100);
        });
        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("Traits"));
        Driver.Click(Driver.WaitFor($"{Trait.Id}/UpgradeButton"));
        WaitForRequest<UpgradeGunSkillRequest>(request => request.TraitId == Trait.Id);
        Assert.Equal(TraitStatePhase.OWNED, Trait.Phase.Value);
        Assert.Equal(coins - Trait.ContentModel.UnlockPrice!.Value, ReadSave(save => save.Inventory.Wallet.Of("SC")));

        var bar = Scenes.FindAll<WeaponSkillRollElement>().Single(element => element.Model == Trait);
        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));
        Driver.Click(Driver.WaitFor($"{Trait.Id}/SingleRerollButton"));
        WaitForRequest<RerollGunTraitRequest>();
        Driver.WaitUntil(() => !bar.IsAnimating);
        Assert.Equal(gems - Trait.RerollCost.Value, ReadSave(save => save.Inventory.Wallet.Of("HC")));
        var rolled = Trait.CurrentValue.Value;
        Assert.InRange(rolled, Trait.MinValue, Trait.MaxValue);

        Driver.Click("RerollSkills");
        Driver.Click(Driver.WaitFor("WeaponsTraitRollWindow/MultiRerollButton"));
        WaitForRequest<RerollGunTraitRequest>(request => request.Bulk);
        var best = ReadSave(save => save.Save<GunTraitsSave>().Of("deer")[Trait.Id]);

        Restart();
        Driver.WaitUntil(() => Get<IAnimalTraitsManager>().GetAnimalTraitSkillTree("deer") is not null);
        Assert.Equal(TraitStatePhase.OWNED, Trait.Phase.Value);
        Assert.Equal((float)best, Trait.CurrentValue.Value, 4);
        Assert.True(best >= rolled - 1e-6);
    }

    // Played by hand: nothing opened a weapon's own traits window. The arsenal's Traits opens it, on the animals' trees,
    // so that a trait bought there is owned in the album as well, and not offered there for its price once more.
    [Fact]
    public void AWeaponsTraitsOpenFromTheArsenalAndWhatIsBoughtThereIsOwnedInTheAlbum()
    {
        Start(save => save.Inventory.Wallet.Give("SC", 1000));
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("TraitsButton"));
        Driver.WaitWindow<WeaponSkillsWindow>();
        Driver.Click(Driver.WaitFor($"{Trait.Id}/UpgradeButton"));
        WaitForRequest<UpgradeGunSkillRequest>(request => request.TraitId == Trait.Id);

        Driver.Key("escape");
        Driver.Click(Driver.WaitFor("Traits"));
        Driver.WaitUntil(() => Driver.Sees($"{Trait.Id}/SingleRerollButton"));
        Assert.False(Driver.Sees($"{Trait.Id}/UpgradeButton"));
        Assert.Equal(TraitStatePhase.OWNED, Trait.Phase.Value);
    }

    // Played by hand: the animal's second trait read "Opens at weapon level 4", though every level counts as reached for
    // the animals' traits, and it opened as soon as the first was bought. It names the trait that it waits for.
    [Fact]
    public void ATraitBehindAnotherNamesTheOneItWaitsFor()
    {
        Start(save => save.Inventory.Wallet.Give("SC", 1000));
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("Traits"));
        var tree = Get<IAnimalTraitsManager>().GetAnimalTraitSkillTree("deer")!;
        var (first, second) = (tree.TraitsStates[0], tree.TraitsStates[1]);
        var name = Localizer.GetTranslatedParametrizedText(first.NameId, first.ContentModel.TraitType);
        Driver.WaitFor(second.Id);
        Driver.Expect($"Unlock {name} first");
        Driver.ExpectNo("Opens at weapon level");

        Driver.Click(Driver.WaitFor($"{first.Id}/UpgradeButton"));
        Driver.WaitFor($"{second.Id}/UpgradeButton");
        Driver.ExpectNo($"Unlock {name} first");
    }

    // Played by hand: a trait not yet bought kept the room of the value bar that it does not show yet, and its card stood
    // half empty beneath its name. Until it is bought, what it shows stands in the card's middle.
    [Fact]
    public void ATraitNotYetBoughtFillsItsCardWithoutAnEmptyHalf()
    {
        Start(save => save.Inventory.Wallet.Give("SC", 1000));
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("Traits"));
        var button = Driver.WaitFor($"{Trait.Id}/UpgradeButton");
        Driver.Wait(1);
        var (card, line) = (Canvas.ScreenRect(Driver.WaitFor($"{Trait.Id}/Tile")), Canvas.ScreenRect(button));
        Assert.True(
            MathF.Abs(card.Y + card.Height / 2 - (line.Y + line.Height / 2)) < 4,
            $"The unlock button stands at {line} in the card at {card}."
        );

        Driver.Click(button);
        WaitForRequest<UpgradeGunSkillRequest>(request => request.TraitId == Trait.Id);
        Driver.WaitFor($"{Trait.Id}/SingleRerollButton");
    }

    // Played by hand in German: a trait's range and its rolled value read "1%" and "5%", where every other percent of
    // the game reads "5 %".
    [Fact]
    public void InGermanATraitsValuesWriteTheirPercentAsTheLanguageDoes()
    {
        InGerman();
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 1000);
            save.Inventory.Wallet.Give("HC", 100);
        });
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("cards_album_animal_traits_tab"));
        Driver.Click(Driver.WaitFor($"{Trait.Id}/UpgradeButton"));
        Driver.Click(Driver.WaitFor("RerollSkills"));
        Driver.WaitWindow<WeaponsTraitRollWindow>();

        Driver.Expect("1 %");
        Driver.Expect("5 %");
    }

    // Played with the traits given free: each unlock button still named its price in coins, which it then did not take.
    [Fact]
    public void AFreeTraitsUnlockNamesNoPriceAndTakesNone()
    {
        UseContent(content => content.Settings.EnableFreeWeaponTraits = true);
        Start();
        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("cards_album_animal_traits_tab"));
        var button = Driver.WaitFor($"{Trait.Id}/UpgradeButton");
        Driver.Wait(1);
        var shown = button
            .GetAllInChildren<Fellbrook.Engine.Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy)
            .Select(text => text.VisibleText);
        Assert.Equal([Lockit.Get("skin_window_unlock_button")], shown);

        Driver.Click(button);
        WaitForRequest<UpgradeGunSkillRequest>(request => request.TraitId == Trait.Id);
        Assert.Equal(TraitStatePhase.OWNED, Trait.Phase.Value);
        Assert.Equal(coins, ReadSave(save => save.Inventory.Wallet.Of("SC")));
    }

    // Played by hand: in German the unlock button's "Freischalten" and price shrank to fit a button of fixed width.
    [Fact]
    public void TheUnlockButtonSpeaksAtItsOwnSizeInGerman()
    {
        InGerman();
        Start(save => save.Inventory.Wallet.Give("SC", 1000));
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("cards_album_animal_traits_tab"));
        var button = Driver.WaitFor($"{Trait.Id}/UpgradeButton");
        Driver.Wait(1);

        var labels = button.GetAllInChildren<Fellbrook.Engine.Text>().Where(text => text.SceneObject.ActiveInHierarchy);
        Assert.Contains(labels, text => text.Content == Lockit.Get("skin_window_unlock_button"));
        Assert.All(labels, text => Assert.Equal(text.FontSize, text.UsedFontSize));
    }

    // Played by hand in German at 1024x768: once "Borstenkeiler-Fährte" was bought, "Borstenkeiler-Trophäen" beside
    // its unlock button shrank below its neighbour's size.
    [Fact]
    public void InGermanATraitsNameKeepsItsSizeBesideItsUnlockButton()
    {
        InGerman();
        Options = Options with { Size = new(1024, 768) };
        Start(save =>
        {
            save.Player.Locations.Add("marsh");
            save.Inventory.Wallet.Give("SC", 1000);
        });
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("cards_album_animal_traits_tab"));
        Driver.Click(Driver.WaitFor(Grounds.All[1].German));
        var tree = Get<IAnimalTraitsManager>().GetAnimalTraitSkillTree("boar")!;
        Driver.Click(Driver.WaitFor($"{tree.TraitsStates[0].Id}/UpgradeButton"));
        Driver.WaitFor($"{tree.TraitsStates[1].Id}/UpgradeButton");
        Driver.Wait(1);

        var names = Scenes
            .FindAll<WeaponsSkillTreeNode>()
            .Where(node => node.SceneObject.ActiveInHierarchy)
            .Select(node => node.NameLabel)
            .ToList();
        Assert.Contains(names, name => name.Content == "Borstenkeiler-Trophäen");
        Assert.All(names, name => Assert.Equal(name.FontSize, name.UsedFontSize));
    }

    /// <summary>
    /// The guns' traits come in a download of their own after the main screen: what asks for them earlier, such as a
    /// hunt's bonus panel, finds none, and the album that a press asks for then opens once they are in.
    /// </summary>
    [Fact]
    public void TheGunTraitsMayArriveAfterThePlayerAsksForThem()
    {
        using var traits = new ManualResetEventSlim();
        AnswerHttp = path =>
        {
            if (path.StartsWith("/content/model/partial"))
                traits.Wait(TimeSpan.FromSeconds(15));
            return null;
        };
        Start();
        Assert.Null(Get<IAnimalTraitsManager>().GetAnimalTraitSkillTree("deer"));
        Driver.Click("ChangeLureButton");
        Driver.Wait(0.5f);
        Assert.False(Windows.IsWindowOpen<LuresAlbumWindow>());

        traits.Set();
        Driver.WaitWindow<LuresAlbumWindow>();
        Driver.Click(Driver.WaitFor("Traits"));
        Driver.WaitFor($"{Trait.Id}/UpgradeButton");
    }

    // Played by hand: once the traits' download had failed, the album's buttons did nothing for the rest of the run.
    [Fact]
    public void TraitsThatFailedToArriveAreAskedForAgainByThePressThatNeedsThem()
    {
        AllowError("Failed downloading");
        var refusals = 1;
        AnswerHttp = path => path.StartsWith("/content/model/partial") && refusals-- > 0 ? 503 : null;
        Start();
        Driver.WaitUntil(() => Downloads.Any(path => path.StartsWith("/content/model/partial")));
        Driver.Wait(1);

        Driver.Click("ChangeLureButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Assert.Equal(2, Downloads.Count(path => path.StartsWith("/content/model/partial")));
        Driver.Click(Driver.WaitFor("Traits"));
        Driver.WaitFor($"{Trait.Id}/UpgradeButton");
    }
}
