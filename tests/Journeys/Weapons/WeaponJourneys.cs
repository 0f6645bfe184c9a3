using Fellbrook.App;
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
        Start();
        Windows.Push(Templates.Get(typeof(OpenView)).Require<OpenView>());
        var hands = Resolve<IHandSystem>();
        Raise();
        Assert.Equal(
            (ECameraState.Scope, Cameras.ScopeFieldOfView),
            (Cameras.CameraState, Cameras.LocationCamera.FieldOfView)
        );

        var fail = ServicesUtility.GetScopedService<FailCameraController>()!;
        hands.Shoot();
        fail.StartFailAnimation();
        Finish(Task.WhenAll(fail.WaitForFreezeAnimal(), fail.WaitForAnimalsRun(), fail.WaitForAnimationEnd()));
        hands.Aim(false);
        Driver.Wait(1);
        Assert.Equal((ECameraState.Lobby, 0f), (Cameras.CameraState, Cameras.LocationCamera.Blur));
        Equipment.OnGameplayEnded(idleImmediately: true);
        Equipment.ResetEquipment();

        Raise();
        Time.Scale = 0;
        Finish(Resolve<IBulletSystem>().AnimateAsync());
        Time.Scale = 1;
        Equipment.FailSafeResetEquipment();
        Driver.Wait(1);
        Assert.False(View.Scope!.IsActiveInHierarchy());
        Assert.True(View.Weapon!.SimpleScope!.ActiveInHierarchy);

        void Raise()
        {
            Assert.False(View.Weapon!.OnZoomedHandler.IsFinished);
            hands.Aim(true);
            Driver.WaitUntil(() => View.Weapon.OnZoomedHandler.IsFinished);
        }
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
        var (held, weapon) = (View.Weapon, Resolve<IWeaponStorage>().Storage[rifle.WeaponId]);
        var badge = Get<IWeaponNotificationsManager>().GetWeaponNotifications(rifle.WeaponId);
        Assert.Equal(1, badge.Amount);

        Finish(Resolve<IWeaponUpgradeProvider>().TryUpgrade(weapon.State));
        Driver.WaitUntil(() => View.Weapon != held && Equipment.OnEquipmentReady.IsFinished);

        Assert.Equal((1, 0), (weapon.Level.Value, badge.Amount));
        Assert.Equal(weapon, Resolve<IWeaponProvider>().GetEquippedWeapon().Value);
        Assert.Equal(rifle.WeaponId, ReadSave(save => save.Inventory.EquippedWeapon));
    }

    [Fact]
    public void TheNewestLoadWinsAndACancelledOneCanBeTriedAgain()
    {
        Start();
        var (first, second) = (Armoury.All[1].GunId, Armoury.All[8].GunId);
        using var cancel = new CancellationTokenSource();
        var older = Equipment.LoadEquipmentFromStateIdAsync(first, default);
        var newer = Equipment.LoadEquipmentFromStateIdAsync(second, cancel.Token);
        cancel.Cancel();
        Driver.WaitUntil(() => older.IsCanceled && newer.IsCanceled);
        Assert.False(Equipment.OnEquipmentReady.IsFinished);

        Finish(Equipment.LoadEquipmentFromStateIdAsync(second, default));
        Assert.True(Equipment.OnEquipmentReady.IsFinished);
        Assert.Single(Cameras.WeaponContainer.GetAllInChildren<Weapon>());
    }

    private static T Resolve<T>()
        where T : class => Game.ManagersContainer.Container.Resolve<T>();

    private void Finish(Task task)
    {
        Driver.WaitUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Shows the location and nothing else.</summary>
    public sealed class OpenView : Window
    {
        public override LocationVisibility ShowLocation => LocationVisibility.On;

        private Node Template() => new Node().Fill();
    }
}
