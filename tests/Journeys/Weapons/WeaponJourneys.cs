/*
 * Plays hunts and weapon purchases through the game's own screens, then checks that the view, the
 * managers and the save agree on the result. Each journey prepares content or a save, starts the
 * game, drives it with clicks, and waits for a state before asserting, since requests and
 * animations finish later than the press that began them. The static properties look their service
 * up at each use, so a weapon that must be compared later has to be kept in a local.
 */
using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Weapons;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class WeaponJourneys : Journey
{
    private static CameraManager Cameras => Get<CameraManager>();
    private static IEquipmentFacade Equipment => Resolve<IEquipmentFacade>();
    private static IWeaponView View => Resolve<IWeaponView>();

    [Fact]
    public void TheScopeOpensAndClosesAndBothEndingCamerasRunOut()
    {
        UseContent(content => content.Minigame.FtueMinigameCount = 0);
        Start();
        Driver.BeginHunt();
        // The hunt is handed over with the zoom already finished, so the camera can be compared at
        // once without a wait.
        Assert.True(View.Weapon!.OnZoomedHandler.IsFinished);
        // The expected angle is the camera manager's own setting, so retuning the scope does not
        // break the journey.
        Assert.Equal(
            (ECameraState.Scope, Cameras.ScopeFieldOfView),
            (Cameras.CameraState, Cameras.LocationCamera.FieldOfView)
        );

        Driver.Shoot(AimAt.Miss);
        // A miss ends in the Fail camera and a heart shot in BulletCam, so the two hunts cover
        // both endings.
        Driver.WaitUntil(() => Cameras.CameraState == ECameraState.Fail);
        Driver.WaitForHuntEnd();
        // The blur is given a second to run out after the hunt's end, and must then be exactly 0.
        Driver.Wait(1);
        Assert.Equal((ECameraState.Lobby, 0f), (Cameras.CameraState, Cameras.LocationCamera.Blur));

        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        Driver.WaitUntil(() => Cameras.CameraState == ECameraState.BulletCam);
        Driver.LeaveSummary();
        Driver.Wait(1);
        // Leaving the summary has to undo the aiming: the scope view is hidden and the rifle's own
        // simple scope is shown again.
        Assert.False(View.Scope!.IsActiveInHierarchy());
        Assert.True(View.Weapon!.SimpleScope!.ActiveInHierarchy);
    }

    [Fact]
    public void ForgingABetterRifleSpendsItsPartsAndPutsItInTheHands()
    {
        var rifle = Armoury.Find(Bestiary.Find("deer").Category, Fellbrook.Content.WeaponRarity.RARE);
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 5000);
            save.Inventory.WeaponParts.Give(rifle.CraftPartId, 5);
        });
        // The weapon in the hands is kept from before the craft, because the swap is recognised
        // below by the view holding a different object.
        var (held, weapon) = (View.Weapon, Resolve<IWeaponStorage>().Storage[rifle.WeaponId]);
        var badge = Get<IWeaponNotificationsManager>().GetWeaponNotifications(rifle.WeaponId);
        Assert.Equal(1, badge.Amount);

        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.Click(rifle.English);
        Driver.Click(Driver.WaitFor("UpgradeButton"));
        Driver.WaitUntil(() => weapon.Level.Value == 1);
        Driver.Key("escape");
        // Level 1 alone does not mean that the rifle is in the hands, so this waits for both the
        // new object and the end of its preparation.
        Driver.WaitUntil(() => View.Weapon != held && Equipment.OnEquipmentReady.IsFinished);

        Assert.Equal((1, 0), (weapon.Level.Value, badge.Amount));
        Assert.Equal(weapon, Resolve<IWeaponProvider>().GetEquippedWeapon().Value);
        // The save is read as well, so an equip that changed only the running game would fail
        // here.
        Assert.Equal(rifle.WeaponId, ReadSave(save => save.Inventory.EquippedWeapon));
    }

    // Played by hand: coins bought for a rifle's next step, whose parts were all there, left its badge at nothing.
    [Fact]
    public void CoinsThatPayForARiflesNextStepBadgeIt()
    {
        var rifle = Armoury.Find(Bestiary.Find("deer").Category, Fellbrook.Content.WeaponRarity.RARE);
        Start(save =>
        {
            // At level 1 the next step is Levels[1], as the list counts from zero; one part of
            // each type is given for it.
            save.Inventory.WeaponLevels.Give(rifle.WeaponId, 1);
            foreach (var type in Enum.GetValues<Fellbrook.Content.WeaponPartType>())
                save.Inventory.WeaponParts.Give(WeaponPartIds.Upgrade(type, rifle.Category, rifle.Rarity), 1);
            // Set rather than added, so that the balance is exactly one coin short: with a price
            // of 500 it would be 499, and the badge starts at 0 for want of coins alone.
            save.Inventory.Wallet["SC"] = save.Content.Weapons[rifle.WeaponId].Levels[1].Price!.Value - 1;
            save.Inventory.Wallet.Give("HC", 100);
        });
        var badge = Get<IWeaponNotificationsManager>().GetWeaponNotifications(rifle.WeaponId);
        Assert.Equal(0, badge.Amount);

        Driver.Click("Plus");
        Driver.Click(Driver.WaitFor("coins_300/BuyButton"));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitUntil(() => badge.Amount == 1, 5, "the rifle's badge");
        // The total is 1 too, so the purchase has badged no other weapon.
        Assert.Equal(1, Get<IWeaponNotificationsManager>().GetAllNotifications().Amount);
    }

    [Fact]
    public void TheNewestRifleChosenIsTheOneInTheHands()
    {
        var category = Bestiary.Find("deer").Category;
        var (rare, epic) = (
            Armoury.Find(category, Fellbrook.Content.WeaponRarity.RARE),
            Armoury.Find(category, Fellbrook.Content.WeaponRarity.EPIC)
        );
        Start(save =>
        {
            save.Inventory.WeaponLevels.Give(rare.WeaponId, 1);
            save.Inventory.WeaponLevels.Give(epic.WeaponId, 1);
        });
        // The start has equipped the epic rifle already, with a request of its own: the picks' come after it.
        var asked = Requests<EquipWeaponRequest>().Count;
        Driver.Click("EquipButton");
        // The second pick follows without waiting for the first to be answered, so the two changes
        // may overlap and the later one must win.
        Driver.Click(Driver.WaitFor(rare.English));
        Driver.Click(epic.English);

        // Skipping the requests counted before the picks keeps the start's own request for the
        // epic rifle from ending this wait early.
        Driver.WaitUntil(() =>
            Requests<EquipWeaponRequest>().Skip(asked).Any(request => request.WeaponId == epic.WeaponId)
        );
        Assert.Equal(epic.WeaponId, ReadSave(save => save.Inventory.EquippedWeapon));
        Driver.WaitUntil(() =>
            Equipment.OnEquipmentReady.IsFinished
            && Resolve<IWeaponProvider>().GetEquippedWeapon().Value?.Id == epic.WeaponId
        );
        Driver.Click("Close");
        Driver.Wait(1);
        // Exactly one weapon may hang in the container: a rare rifle that finished loading late
        // and stayed beside the epic one would make two.
        Assert.Single(Cameras.WeaponContainer.GetAllInChildren<Weapon>());
        Assert.Equal(epic.WeaponId, Resolve<IWeaponProvider>().GetEquippedWeapon().Value?.Id);
    }

    private static T Resolve<T>()
        where T : class => Game.ManagersContainer.Container.Resolve<T>();
}
