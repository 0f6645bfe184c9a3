using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Payment;

namespace Fellbrook.Meta.Events;

/// <summary>A task done in the shop: the shop on the tab that sells what it asks for.</summary>
public abstract class ShopTabTaskController<T>(ShopItemCategory category) : EventTaskController<T>
    where T : EventTaskModel
{
    private Service<ShopWindowService> _shopWindowService;

    public override Action GetTaskButtonAction(T task, IDuelEventData? duelEventData) =>
        () => _shopWindowService.Ref.PushOrGoToTab(category);

    public override Sprite GetTaskButtonSprite(T task) => Icons.Shop;
}

/// <summary>A lure to get, from the shop's lures.</summary>
public sealed class LureGetEventTaskController() : ShopTabTaskController<LureGetTaskModel>(ShopItemCategory.LURES);

/// <summary>A weapon to get: the shop's lures tab, as for a lure.</summary>
public sealed class WeaponGetEventTaskController() : ShopTabTaskController<WeaponGetTaskModel>(ShopItemCategory.LURES);

/// <summary>Buffs to get, from the shop's buffs.</summary>
public sealed class BuffGetEventTaskController() : ShopTabTaskController<BuffGetTaskModel>(ShopItemCategory.BUFFS);

/// <summary>Boosters to open, from the shop's boosters, shown with the booster's picture and name.</summary>
public sealed class BoosterOpenEventTaskController()
    : ShopTabTaskController<BoosterOpenTaskModel>(ShopItemCategory.BOOSTERS)
{
    private ManagerInstance<ContentManager> _contentManager;

    public override AssetBundleEntryModel? GetMainIcon(BoosterOpenTaskModel task) => Booster(task)?.IconAssetBundle;

    public override string? GetMainText(BoosterOpenTaskModel task) => Booster(task)?.NameLockitId;

    private BoosterModel? Booster(BoosterOpenTaskModel task) =>
        string.IsNullOrEmpty(task.Booster)
            ? null
            : _contentManager.Ref.Content.Boosters.GetValueOrDefault(task.Booster);
}

/// <summary>A lure to upgrade: the lures album, aimed at the task's animal, location and rarity.</summary>
public sealed class LureUpgradeEventTaskController : EventTaskController<LureUpgradeTaskModel>
{
    public override Action GetTaskButtonAction(LureUpgradeTaskModel task, IDuelEventData? duelEventData) =>
        () =>
        {
            var (location, animal) = TryGetAnimalLocation(task);
            WindowManager.Push<LuresAlbumWindow>().SetupWithConditions(animal, location, task.RarityCondition);
        };

    public override Sprite GetTaskButtonSprite(LureUpgradeTaskModel task) => Icons.Cards;
}

/// <summary>Opens the lures album on one of its tabs.</summary>
public abstract class AlbumTabTaskController<T>(LuresAlbumWindow.Tab tab) : EventTaskController<T>
    where T : EventTaskModel
{
    public override Action GetTaskButtonAction(T task, IDuelEventData? duelEventData) =>
        () => WindowManager.Push<LuresAlbumWindow>().Setup(null, null, tab);

    public override Sprite GetTaskButtonSprite(T task) => Icons.Forward;
}

/// <summary>Levels come from hunting: the lures album, to choose what to hunt.</summary>
public sealed class LevelUpEventTaskController() : AlbumTabTaskController<LevelUpTaskModel>(LuresAlbumWindow.Tab.Lures);

/// <summary>Trophies to collect: the album's trophies.</summary>
public sealed class CollectTrophyTaskController()
    : AlbumTabTaskController<CollectTrophyTaskModel>(LuresAlbumWindow.Tab.Trophies);
