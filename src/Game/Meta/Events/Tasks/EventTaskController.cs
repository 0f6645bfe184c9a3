using Fellbrook.Hunt;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.Meta.Events;

/// <summary>
/// Turns a task of one kind into what its row shows and where its go button leads. One instance serves every task of its
/// kind, and keeps no state beyond its handles.
/// </summary>
public abstract class EventTaskController
{
    private Service<AnimalsStorage> _animalStorage;
    private ManagerInstance<FeatureLockManager> _featureLockManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<WindowManager> _windowManager;

    protected AnimalsStorage AnimalStorage => _animalStorage.Ref;
    protected FeatureLockManager FeatureLockManager => _featureLockManager.Ref;
    protected LocationManager LocationManager => _locationManager.Ref;
    protected WindowManager WindowManager => _windowManager.Ref;

    /// <summary>Null when the task offers nowhere to go now.</summary>
    public abstract Action? GetTaskButtonAction(EventTaskModel task, IDuelEventData? duelEventData);

    public abstract Sprite GetTaskButtonSprite(EventTaskModel task);

    public abstract AssetBundleEntryModel? GetMainIcon(EventTaskModel task);

    public abstract AssetBundleEntryModel? GetSecondaryIcon(EventTaskModel task);

    public abstract string? GetMainText(EventTaskModel task);

    public abstract string? GetSecondaryText(EventTaskModel task);

    public virtual bool IsCustomReasonLocked(EventTaskModel task) => false;

    public virtual void ConfigureCustomReasonLockedTooltips(TaskElementView view, EventTaskModel task) { }

    /// <summary>The task's animal and its location, or else its location alone.</summary>
    public (LocationState? Location, AnimalState? Animal) TryGetAnimalLocation(IAnimalLocationTaskProvider task)
    {
        if (!string.IsNullOrWhiteSpace(task.AnimalId) && AnimalStorage.GetAnimalModel(task.AnimalId) is { } animal)
            return (animal.GetLocation(), animal);
        if (!string.IsNullOrWhiteSpace(task.LocationId))
            return (LocationManager.GetLocationState(task.LocationId), null);
        return (null, null);
    }
}

/// <summary>A controller of one record class; a record of another class is a fault.</summary>
public abstract class EventTaskController<T> : EventTaskController
    where T : EventTaskModel
{
    public sealed override Action? GetTaskButtonAction(EventTaskModel task, IDuelEventData? duelEventData) =>
        GetTaskButtonAction((T)task, duelEventData);

    public sealed override Sprite GetTaskButtonSprite(EventTaskModel task) => GetTaskButtonSprite((T)task);

    public sealed override AssetBundleEntryModel? GetMainIcon(EventTaskModel task) => GetMainIcon((T)task);

    public sealed override AssetBundleEntryModel? GetSecondaryIcon(EventTaskModel task) => GetSecondaryIcon((T)task);

    public sealed override string? GetMainText(EventTaskModel task) => GetMainText((T)task);

    public sealed override string? GetSecondaryText(EventTaskModel task) => GetSecondaryText((T)task);

    public sealed override bool IsCustomReasonLocked(EventTaskModel task) => IsCustomReasonLocked((T)task);

    public sealed override void ConfigureCustomReasonLockedTooltips(TaskElementView view, EventTaskModel task) =>
        ConfigureCustomReasonLockedTooltips(view, (T)task);

    public abstract Action? GetTaskButtonAction(T task, IDuelEventData? duelEventData);

    public abstract Sprite GetTaskButtonSprite(T task);

    public virtual AssetBundleEntryModel? GetMainIcon(T task) => null;

    public virtual AssetBundleEntryModel? GetSecondaryIcon(T task) => null;

    public virtual string? GetMainText(T task) => null;

    public virtual string? GetSecondaryText(T task) => null;

    public virtual bool IsCustomReasonLocked(T task) => false;

    public virtual void ConfigureCustomReasonLockedTooltips(TaskElementView view, T task) { }
}

/// <summary>A controller of a kind that may be asked for in a duel: such a task leads to the duel's waiting window.</summary>
public abstract class EventDuelTaskController<T> : EventTaskController<T>
    where T : EventTaskModel, IDuelTaskProvider
{
    public sealed override Action? GetTaskButtonAction(T task, IDuelEventData? duelEventData) =>
        task.Duel == DuelCondition.IN_DUEL
            ? () => WindowManager.Push<WaitingForDuelWindow>().Setup(JoinDuelPlace.Event, duelEventData)
            : GetButtonActionDefault(task, duelEventData);

    public sealed override Sprite GetTaskButtonSprite(T task) =>
        task.Duel == DuelCondition.IN_DUEL ? Icons.Duel : GetTaskButtonSpriteDefault();

    protected abstract Sprite GetTaskButtonSpriteDefault();

    /// <summary>Where the task leads outside a duel; a challenge's button leads there whatever the task's duel.</summary>
    public abstract Action? GetButtonActionDefault(T task, IDuelEventData? duelEventData);
}
