using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Events;

/// <summary>Hunts and best catches: a basic hunt aimed at the task's animal, location, rarity, weapon and spot.</summary>
public sealed class AnimalHuntEventTaskController : EventDuelTaskController<AnimalHuntTaskModel>
{
    private DIInstance<IHuntProvider> _basicHuntProvider;
    private DIInstance<IWeaponStorage> _weaponStorage;
    private ManagerInstance<LuresManager> _luresManager;

    public override bool IsCustomReasonLocked(AnimalHuntTaskModel task) =>
        task.Duel == DuelCondition.IN_DUEL && !FeatureLockManager.IsFeatureUnlocked(FeatureType.DUELS);

    public override void ConfigureCustomReasonLockedTooltips(TaskElementView view, AnimalHuntTaskModel task)
    {
        if (view.FeatureLockedTooltip is { } tooltip)
            FeatureLockManagerUtility.SetupTooltip(FeatureLockManager, FeatureType.DUELS, tooltip);
    }

    protected override Sprite GetTaskButtonSpriteDefault() => Icons.Crosshair;

    public override Action GetButtonActionDefault(AnimalHuntTaskModel task, IDuelEventData? duelEventData) =>
        () => StartHuntWithProperSettings(task);

    public void StartHuntWithProperSettings(AnimalHuntTaskModel task)
    {
        if (task.DisableAutomaticLureChange && _luresManager.Ref.CurrentLure.Id != task.Animal)
        {
            WindowManager.PopUntil<MainWindow>();
            return;
        }
        if (
            !string.IsNullOrWhiteSpace(task.Animal)
            && AnimalStorage.AnimalModels.GetValueOrDefault(task.Animal) is { } target
        )
            if (task.LureLevel is { } level && target.Lure.Level.Value < level)
            {
                WindowManager.Push<LuresAlbumWindow>().Setup(target, null, LuresAlbumWindow.Tab.Lures);
                return;
            }
        var (location, animal) = TryGetAnimalLocation(task);
        _basicHuntProvider.Ref.StartHuntWithConditions(
            animal,
            location,
            task.AnimalRarity,
            _weaponStorage.Ref.GetWeaponInfo(task.Weapon),
            () => AfterHuntOpenWindow(WindowManager),
            task.HuntSpot
        );
    }

    /// <summary>Back to the event window that the hunt was started from, or to the main screen.</summary>
    public static Task AfterHuntOpenWindow(WindowManager windows)
    {
        if (windows.IsWindowOpen<EventWindowNew>())
            windows.PopUntil<EventWindowNew>();
        else
            windows.PopUntil<MainWindow>();
        return Task.CompletedTask;
    }
}

/// <summary>Weight, stars or points summed over hunts: the lures album, aimed at the task.</summary>
public sealed class CumulativeEventTaskController<T> : EventDuelTaskController<T>
    where T : AnimalHuntTaskModel
{
    protected override Sprite GetTaskButtonSpriteDefault() => Icons.Forward;

    public override Action GetButtonActionDefault(T task, IDuelEventData? duelEventData) =>
        () =>
        {
            var (location, animal) = TryGetAnimalLocation(task);
            WindowManager.Push<LuresAlbumWindow>().SetupWithConditions(animal, location, task.AnimalRarity);
        };
}

/// <summary>A duel to play: the duel's waiting window, once duels are open.</summary>
public sealed class DuelEventTaskController : EventTaskController<PlayDuelTaskModel>
{
    public override Action GetTaskButtonAction(PlayDuelTaskModel task, IDuelEventData? duelEventData) =>
        () => WindowManager.Push<WaitingForDuelWindow>().Setup(JoinDuelPlace.Event, duelEventData);

    public override Sprite GetTaskButtonSprite(PlayDuelTaskModel task) => Icons.Duel;

    public override bool IsCustomReasonLocked(PlayDuelTaskModel task) =>
        !FeatureLockManager.IsFeatureUnlocked(FeatureType.DUELS);

    public override void ConfigureCustomReasonLockedTooltips(TaskElementView view, PlayDuelTaskModel task)
    {
        if (view.FeatureLockedTooltip is { } tooltip)
            FeatureLockManagerUtility.SetupTooltip(FeatureLockManager, FeatureType.DUELS, tooltip);
    }
}

/// <summary>A buff to use on hunts: its slot on the main screen, and the task's location.</summary>
public sealed class BuffUseEventTaskController : EventDuelTaskController<BuffUseTaskModel>
{
    private ManagerInstance<LuresManager> _luresManager;

    protected override Sprite GetTaskButtonSpriteDefault() => Icons.Forward;

    public override Action GetButtonActionDefault(BuffUseTaskModel task, IDuelEventData? duelEventData)
    {
        var buff = task.Buff.AsBuff();
        var location = string.IsNullOrEmpty(task.Location) ? null : task.Location;
        return (buff, location) switch
        {
            ({ } chosen, null) => () =>
            {
                WindowManager.PopUntil<MainWindow>();
                SetBuff(chosen);
            },
            ({ } chosen, { } id) => () =>
            {
                SetBuff(chosen);
                SetLocation(id);
            },
            (null, { } id) => () => SetLocation(id),
            _ => () => WindowManager.PopUntil<MainWindow>(),
        };
    }

    /// <summary>Equips the buff by pressing its slot, unless it is equipped already.</summary>
    public void SetBuff(Buff buff)
    {
        if (
            WindowManager.GetWindow<MainWindow>()?.BuffsView.Slots.SingleOrDefault(slot => slot.BuffType == buff)
                is { } slot
            && !slot.Model.Equipped.Value
        )
            slot.OnClick();
    }

    public void SetLocation(string locationId)
    {
        _luresManager.Ref.LureCardEquipment.Equip(LocationManager.GetFirstUnlockedAnimalOnLocation(locationId).Lure);
        LocationManager.ChangeLocationAndDownloadAssets(
            LocationModelUtility.GetState(locationId),
            onSuccess: () => WindowManager.PopUntil<MainWindow>()
        );
    }
}

/// <summary>Turns a task's buff condition into the buff that it names.</summary>
public static class BuffTypeConditionExtensions
{
    /// <summary>
    /// The buff, or null for any buff and for one that has no slot on the main screen (speed), whose task then leads
    /// to the main screen alone.
    /// </summary>
    public static Buff? AsBuff(this BuffTypeCondition condition) =>
        condition switch
        {
            BuffTypeCondition.SONAR => Buff.Sonar,
            >= BuffTypeCondition.WEIGHT and <= BuffTypeCondition.DROP_CHANCE => (Buff)((int)condition - 1),
            _ => null,
        };
}
