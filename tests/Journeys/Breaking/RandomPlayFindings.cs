using System.Reflection;
using System.Runtime.CompilerServices;
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Weapons;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.AttackMode;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Weapons;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>Faults that random play found, each kept as the few steps that show it.</summary>
public sealed class RandomPlayFindings : Journey
{
    private static readonly Rifle Rowan = Armoury.Find(Bestiary.Find("deer").Category, WeaponRarity.RARE);

    private static PartsBasedWeaponInfo RowanOfClient =>
        Game.ManagersContainer.Resolve<IWeaponStorage<PartsBasedWeaponInfo>>()!.Storage[Rowan.WeaponId];

    /// <summary>Monkey seed 42: the parts that complete a weapon's forge offer to forge it from the reward popup.</summary>
    [Fact]
    public void TheLastPartsOfAForgeForgeItFromTheRewardPopup()
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 5000);
            save.Inventory.WeaponParts.Give(Rowan.CraftPartId, 4);
        });
        EditSave(save => save.Grant(new ItemPackModel { WeaponParts = [new(Rowan.CraftPartId, 1)] }));
        Restart();
        Driver.WaitWindow<RewardPopupWindow>(120);
        Driver.Click("TapToSpeedButton");
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);

        Driver.Click(Driver.WaitFor("RewardPopupWindow/UpgradeWeaponButton"));
        Driver.WaitWindow<WeaponUpgradeWindowView>();
        WaitForRequest<UpgradeWeaponRequest>();
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.WeaponLevels.Of(Rowan.WeaponId)) == 1);
    }

    /// <summary>
    /// Link soak seed 221: two reward cards of one weapon's parts each offer its upgrade. The second, pressed while the
    /// first upgrade still waits for its answer, asked again for the level under way, which the server, already a level
    /// further, refused.
    /// </summary>
    [Fact]
    public void ASecondCardOffersNoUpgradeWhileTheWeaponsUpgradeIsUnderWay()
    {
        var parts = Enum.GetValues<WeaponPartType>()
            .Select(type => WeaponPartIds.Upgrade(type, Rowan.Category, Rowan.Rarity))
            .ToList();
        var (granted, held) = (parts[..2], parts[2..]);
        // With the pack, enough for the upgrade to level 2 twice over, and not for the one to level 3.
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 5000);
            save.Inventory.WeaponLevels.Give(Rowan.WeaponId, 1);
            granted.ForEach(part => save.Inventory.WeaponParts.Give(part, 1));
            held.ForEach(part => save.Inventory.WeaponParts.Give(part, 2));
        });
        EditSave(save =>
            save.Grant(new ItemPackModel { WeaponParts = [.. granted.Select(part => new WeaponPartModel(part, 1))] })
        );
        Restart();
        Driver.WaitWindow<RewardPopupWindow>(120);
        Driver.Click("TapToSpeedButton");
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        var upgrades = Driver.Reachable().Where(found => found.Target.Name == "UpgradeWeaponButton").ToList();
        Assert.Equal(2, upgrades.Count);

        using (HoldReplies<UpgradeWeaponRequest>())
        {
            Driver.Click(upgrades[0].Target);
            Driver.WaitWindow<WeaponUpgradeWindowView>();
            WaitForRequest<UpgradeWeaponRequest>();
            Driver.Click("WeaponUpgradeWindowView/Veil");
            Driver.WaitGone("WeaponUpgradeWindowView/Veil");
            Assert.False(
                Driver.Sees("RewardPopupWindow/UpgradeWeaponButton"),
                "the other card still offers the upgrade"
            );
            Driver.ClickAt(upgrades[1].Point);
            Driver.Wait(1);
        }

        Driver.WaitUntil(() => RowanOfClient.Level.Value == 2);
        Driver.Wait(2);
        Assert.Single(Requests<UpgradeWeaponRequest>());
        Assert.Equal(2, ReadSave(save => save.Inventory.WeaponLevels.Of(Rowan.WeaponId)));
        var owned = Get<IWeaponPartsManager>().WeaponParts;
        Assert.All(
            parts,
            part => Assert.Equal(ReadSave(save => save.Inventory.WeaponParts.Of(part)), owned[part].Amount.Value)
        );
    }

    /// <summary>
    /// Monkey seed 20270101, action 1951: the helicopter's card gave way to a full rage meter beside a new player's
    /// steps, the flights' turn ended meanwhile, and once the meter's hunt had emptied it the main screen brought the
    /// card back. A press asked for a flight that had ended, which the server refused, and the game began anew. The
    /// card of ended flights no longer comes back, though the column has room for it again. The steps' list is narrow
    /// now, and the column beside it keeps the card: it goes as the flights' turn ends, and stays gone.
    /// </summary>
    [Fact]
    public void TheHelicoptersCardDoesNotComeBackAfterItsTurnEndedWhileItGaveWay()
    {
        UseContent(on: [Feature.EnableQuestLine]);
        // Two minutes before the end of the sample world's turn of the helicopter's flights.
        Options = Options with
        {
            StartTime = new DateTimeOffset(2030, 6, 3, 13, 58, 0, TimeSpan.Zero),
        };
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<AttackEventSave>().Meters[AttackHuntsContent.RageMeter("meadow")] = new() { Score = 100 };
        });
        Driver.CloseQueuedPopups();
        Driver.WaitFor("RageMeterHuntButton");
        Driver.WaitFor("HelicopterHuntView");

        Driver.Idle(TimeSpan.FromMinutes(3));
        Driver.WaitGone("HelicopterHuntView");
        Driver.CloseQueuedPopups();
        Driver.Click("RageMeterHuntButton");
        Driver.Click(Driver.WaitFor("StartModeButton", 60));
        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
        var hunt = ServicesUtility.GetScopedService<VavuzezContextService>()!;
        for (var shots = 0; shots < 8 && hunt.HuntedAnimals?.Count is null or 0; shots++)
        {
            Driver.Shoot(AimAt.Heart);
            Driver.Wait(1.5f);
        }
        Driver.WaitWindow<AttackModeSummaryWindow>(60);
        Driver.Key("escape");
        Driver.WaitForHuntEnd();
        Driver.CloseQueuedPopups();

        Driver.WaitGone("RageMeterHuntButton");
        Driver.Wait(2);
        Assert.False(Driver.Sees("HelicopterHuntView"));
        Assert.Empty(Requests<BeginHelicopterHuntRequest>());
    }

    /// <summary>
    /// Link seed 72, its heap read at the checks that held the most: the window of the last button that a key pressed
    /// kept the start that it came from, with its location and all its managers, after the game had started again.
    /// </summary>
    [Fact]
    public void AGameStartedAgainKeepsNothingOfTheWindowThatAKeyClosedBefore()
    {
        Start();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        var summary = Summary();
        // Enter first cuts the counting short, then leaves the summary by its button.
        for (var tries = 0; tries < 10 && Game.Get<IGameModeManager>().IsGameplayInProgress(); tries++)
        {
            Driver.Key("enter");
            Driver.Wait(1);
        }
        Driver.WaitForHuntEnd();

        Restart();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(summary.IsAlive);

        // Apart, so that no slot of the journey's own frame holds the window.
        [MethodImpl(MethodImplOptions.NoInlining)]
        WeakReference Summary() => new(Driver.WaitWindow<BasicHuntSummaryWindow>());
    }

    /// <summary>
    /// Monkey seed 84, its heap read at the checks that held the most: a bullet camera skipped as it flew kept the end of
    /// its hunt waiting on the bullet for good, with that hunt's location, and the next hunt's strike ran it again.
    /// </summary>
    [Fact]
    public void ABulletCameraSkippedInFlightKeepsNothingOfItsHunt()
    {
        Start();
        for (var hunt = 0; hunt < 2; hunt++)
        {
            // The first hunt reaches a star threshold: the star line and its tutorial may come out before the second.
            Driver.BeginHunt();
            Driver.Aim(AimAt.Heart);
            Driver.Key("space");
            Driver.Click("SkipBulletCam");
            Driver.LeaveSummary();
        }

        var bullet = Scenes.Find<Bullet>(includeInactive: true)!;
        var strikes = typeof(Bullet).GetField(
            nameof(Bullet.AnimalHit),
            BindingFlags.NonPublic | BindingFlags.Instance
        )!;
        Assert.Null(strikes.GetValue(bullet));
    }
}
