using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Rankings;
using Fellbrook.Meta.StarLine;
using Fellbrook.Meta.Weapons;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// A new player's road from the first start to the second location, played through input alone: no grants and no
/// edits of the save. It decides when to act from what the screens show, as a player would.
/// </summary>
public sealed class FirstHourJourney : Journey
{
    private const int MostHunts = 30;
    private static readonly Rifle Forged = Armoury.Find(Bestiary.Find("deer").Category, WeaponRarity.RARE);

    private static LureState Stag => AnimalModelUtility.GetState("deer");
    private static int Coins => (int)Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("SC").Value;
    private static bool MarshIsOpen =>
        Get<LocationManager>().GetLocationState(Grounds.Marsh.Id)?.IsUnlocked.Value == true;
    private static bool CanForge =>
        Get<IWeaponNotificationsManager>().GetWeaponNotifications(Forged.WeaponId).Amount > 0;

    [Fact]
    public void ANewPlayerHuntsUpgradesALureForgesARifleAndTravelsToTheSecondLocation()
    {
        Start();
        Driver.ReturnToMainScreen();
        int? upgradedAt = null,
            forgedAt = null,
            unlockedAt = null;

        for (var hunt = 1; hunt <= MostHunts && (upgradedAt is null || forgedAt is null || unlockedAt is null); hunt++)
        {
            HuntForStars();
            // The announcement may come after the popups have gone quiet, and the next hunt then closes it.
            if (ClearPopups() || MarshIsOpen)
                unlockedAt ??= hunt;
            if (upgradedAt is null && Stag.UpgradesAvailable > 0 && Coins >= Stag.UpgradePrice)
            {
                UpgradeTheStag();
                upgradedAt = hunt;
            }
            if (forgedAt is null && CanForge)
            {
                ForgeTheRifle();
                forgedAt = hunt;
            }
        }

        Assert.True(upgradedAt is not null, "The stag's lure was never upgradable.");
        Assert.True(forgedAt is not null, $"No rifle could be forged in {MostHunts} hunts.");
        Assert.True(unlockedAt is not null, $"No second location was opened in {MostHunts} hunts.");
        TravelToTheMarsh();
        Driver.Hunt();
        ClearPopups();
        Assert.Equal(Grounds.Marsh.Id, ReadSave(save => save.Player.LocationId));
    }

    /// <summary>
    /// A hunt for the stars that open the next location, which are the best of each kind of animal: of the animals in
    /// view, the player shoots one of the kind whose card shows the fewest stars yet, the nearest of those.
    /// </summary>
    private void HuntForStars()
    {
        Driver.BeginHunt();
        var best = Get<RankingManager>().BestScores;
        var hunt = ServicesUtility.GetScopedService<VavuzezContextService>()!;
        var nearest = hunt.GetClosestAnimal(out _);
        var chosen = hunt.Animals!.Where(animal => animal.IsAlive() && !hunt.IsHuntedAnimal(animal))
            .OrderBy(animal => best.GetValueOrDefault(animal.AnimalState.Id)?.Stars ?? 0)
            .ThenBy(animal => animal != nearest)
            .First();
        Driver.Shoot(AimAt.Heart, chosen);
        Driver.LeaveSummary();
    }

    /// <summary>Claims, closes and confirms what opens after a hunt. Answers whether a new location was announced.</summary>
    private bool ClearPopups()
    {
        var unlocked = false;
        for (var quiet = 0; quiet < 2; )
        {
            Driver.Wait(1);
            quiet = MainScreenCommands.TakesClicks ? quiet + 1 : 0;
            if (
                Windows.IsCurrentWindow<LocationUnlockedWindow>()
                || Windows.IsCurrentWindow<StarLineLocationUnlockedWindow>()
            )
            {
                Driver.Expect(Lockit.Get(Grounds.Marsh.NameId));
                Driver.Click(Lockit.Get("common_continue"));
                unlocked = true;
            }
            else if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                Driver.Click("RewardPopupWindow/ClaimButton");
            else if (Windows.GetCurrentWindow() is not MainWindow)
                Driver.Key("escape");
        }
        return unlocked;
    }

    private void UpgradeTheStag()
    {
        var level = Stag.Level.Value;
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("LuresAlbumWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Assert.Equal(level + 1, Stag.Level.Value);
        Driver.Key("escape");
        Driver.ReturnToMainScreen();
    }

    private void ForgeTheRifle()
    {
        var rifle = Game.ManagersContainer.Container.Resolve<IWeaponStorage<PartsBasedWeaponInfo>>().Storage[
            Forged.WeaponId
        ];
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.Click(Lockit.Get(Forged.NameId));
        Driver.Expect("Forge");
        Driver.Click("UpgradeButton");
        Driver.WaitUntil(() => rifle.Level.Value == 1);
        Driver.ReturnToMainScreen();
    }

    private void TravelToTheMarsh()
    {
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor(Lockit.Get(Grounds.Marsh.NameId)));
        Driver.Click(Driver.WaitFor("EquipButton"));
        Driver.WaitUntil(() => Get<LocationManager>().CurrentLocationState?.Id == Grounds.Marsh.Id, 60);
        Driver.ReturnToMainScreen();
        Driver.Expect(Lockit.Get(Grounds.Marsh.NameId));
    }
}
