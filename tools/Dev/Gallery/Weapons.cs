/*
 * Stages the weapon screens: the arsenal, upgrades, skins, equipping, previews, details and animal
 * traits. Some entries push a window or an album tab and click through it, while others create a
 * presenter with Make and call Present on it. Weapon and Info turn a Rifle from the Armoury into
 * the state or the info that a screen takes. Entries that spend or roll edit the player before
 * opening the album, so that the screen starts from the prepared wallet and traits.
 */
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Foundation;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Weapons;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Traits;
using Fellbrook.UI.Screens.Weapons;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class WeaponsGallery
{
    /// <summary>
    /// Arsenal gives the parts for this rifle and opens the album on it. Both read this field, so
    /// the parts match the weapon on show.
    /// </summary>
    private static readonly Rifle Forgeable = Armoury.Find(AnimalCategory.MEDIUM, WeaponRarity.RARE);

    [Gallery(typeof(WeaponArsenalAlbumPanel), typeof(WeaponArsenalView), Fresh = true)]
    private static void Arsenal(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Inventory.WeaponParts.Give(Forgeable.CraftPartId, 5);
            c.Inventory.Wallet.Give(Currencies.Coins, 5000);
        });
        stage.Push<LuresAlbumWindow>().Setup(null, Weapon(Forgeable), LuresAlbumWindow.Tab.WeaponsArsenal);
        stage.Shot("forge");
        stage.Driver.Click("AllWeapons");
        stage.Shot("picker");
        stage.Driver.Click(Lockit.Get("weapon_system_animal_category_big"));
        // The buttons are found by their localized text. The big category is chosen first, so that
        // its common rifle is in the picker when its name is clicked.
        stage.Driver.Click(Lockit.Get(Armoury.Find(AnimalCategory.BIG, WeaponRarity.COMMON).NameId));
        stage.Shot("upgrade");
    }

    /// <summary>
    /// The presenter is given a callback that finishes at once and does nothing, so this entry
    /// shows the window without carrying out an upgrade.
    /// </summary>
    [Gallery(typeof(WeaponUpgradeWindowView))]
    private static void Upgrade(Stage stage) =>
        Make<WeaponUpgradeWindowPresenter>()
            .Present(
                new UpdatableField<PartsBasedWeaponInfo>(Info(Armoury.All[3]), null),
                () => Task.CompletedTask,
                default
            )
            .Forget();

    [Gallery(typeof(WeaponSkinsWindow))]
    private static void Skins(Stage stage)
    {
        stage.Push<WeaponSkinsWindow>().Setup(Weapon(Armoury.All[3]));
        stage.Shot("worn");
        stage.Driver.Click("Review");
        stage.Shot("review");
        stage.Driver.Click("LeaveReview");
        // Single requires exactly one finish with the id "frost": a missing or a doubled one
        // throws here.
        stage.Driver.Click(Lockit.Get(Armoury.Finishes.Single(finish => finish.Id == "frost").NameId));
    }

    [Gallery(typeof(EquipWeaponView))]
    private static void Equip(Stage stage)
    {
        var animal = AnimalModelUtility.GetModel("deer")!;
        var storage = Game.ManagersContainer.Resolve<IWeaponStorage<PartsBasedWeaponInfo>>()!;
        // The weapons offered and the one named last are both taken from the deer's own category,
        // so the named weapon fits the list.
        Make<EquipWeaponPresenter>()
            .Present(
                animal.Content,
                storage.GetWeaponsForCategory(animal.Category),
                default,
                Armoury.Find(animal.Category, WeaponRarity.COMMON).WeaponId
            );
    }

    [Gallery(typeof(WeaponPreviewWindow))]
    private static void Preview(Stage stage) => stage.Push<WeaponPreviewWindow>().Setup(Armoury.All[3].Skins.Last().Id);

    [Gallery(typeof(WeaponDetailsWindow))]
    private static void Details(Stage stage) => Make<WeaponDetailsPresenter>().Present(AnimalCategory.MEDIUM, default);

    [Gallery(
        typeof(AnimalTraitsAlbumPanel),
        typeof(WeaponsTraitRollWindow),
        typeof(WeaponsTraitRollSingleWindow),
        Fresh = true
    )]
    private static void Traits(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            // The currencies are in the wallet before the album opens, ready for the click on
            // UpgradeButton and the roll window after it.
            c.Inventory.Wallet.Give(Currencies.Coins, 5000);
            c.Inventory.Wallet.Give(Currencies.Gems, 100);
        });
        stage.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Traits);
        stage.Shot("tree");
        stage.Driver.Click("UpgradeButton");
        stage.Driver.Wait(1);
        stage.Shot("bought");
        stage.Driver.Click("RerollSkills");
        stage.Shot("rolls");
        stage.Driver.Click("Close");
        // The rolls window is closed before the single roll is pushed. The trait is the first in
        // the deer's tree, and its parent supplies the animal, so the two belong together.
        var trait = stage.Get<IAnimalTraitsManager>().GetAnimalTraitSkillTree("deer")!.TraitsStates[0];
        stage.Push<WeaponsTraitRollSingleWindow>().Setup(Armoury.All[3].GunId, trait.Parent!.AnimalState!, trait, true);
    }

    // A trait at its best, whose roll button says why it does not roll.
    [Gallery(typeof(WeaponsTraitRollWindow), Fresh = true)]
    private static void TraitAtItsBest(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            // The first gun with traits for the deer supplies the trait, and its own MaxValue is
            // stored under its id, so the trait stays at its limit if the content's numbers
            // change. First throws if no gun has deer traits.
            var trait = c.Content.Guns.Values.First(gun => gun.Traits.ContainsKey("deer")).Traits["deer"][0];
            c.Save<GunTraitsSave>().Of("deer")[trait.Id] = trait.MaxValue;
        });
        stage.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Traits);
        stage.Driver.Wait(0.5f);
        stage.Shot("tree");
        stage.Driver.Click("RerollSkills");
        stage.Driver.Click("WeaponsTraitRollWindow/SingleRerollButton");
        stage.Driver.Wait(0.5f);
    }

    [Gallery(typeof(GearManagerPanel), typeof(GearManagerIconView), typeof(GearManagerProgressBarView))]
    private static void GearManager(Stage stage) =>
        stage.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Lures);

    [Gallery(typeof(WeaponSkillsWindow))]
    private static void WeaponTraits(Stage stage) =>
        stage.Push<WeaponSkillsWindow>().Setup(Weapon(Armoury.All[3]), AnimalModelUtility.GetModel("deer"));

    /// <summary>
    /// States are found by GunId, while the storage that Info reads is keyed by WeaponId. The two
    /// ids are not interchangeable.
    /// </summary>
    private static WeaponState Weapon(Rifle rifle) => WeaponStateUtility.GetState(rifle.GunId)!;

    private static PartsBasedWeaponInfo Info(Rifle rifle) =>
        Game.ManagersContainer.Resolve<IWeaponStorage<PartsBasedWeaponInfo>>()!.Storage[rifle.WeaponId];

    /// <summary>
    /// The container creates the presenter, so callers pass no constructor arguments and supply the
    /// data later, through Present.
    /// </summary>
    private static T Make<T>() => Game.ManagersContainer.Container.Instantiate<T>();
}
