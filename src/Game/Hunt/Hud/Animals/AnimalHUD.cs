namespace Fellbrook.Hunt;

/// <summary>A piece of the display that follows an animal.</summary>
public abstract class GameplayHUD : SceneBehaviourSubscriptionsContainer;

/// <summary>One animal's share of the display: a ring on each vital organ, and an arrow while it is out of view.</summary>
[Spawnable("AnimalHUD")]
public class AnimalHUD : GameplayHUD
{
    private readonly List<AnimalVitalHUD> _sceneObjects = [];
    private ManagerInstance<IFeatureManager> _featureManager;
    private GameHudArrowIndicator? _indicator;
    private IPrefabCreator? _prefabCreator;

    protected IReadOnlyList<AnimalVitalHUD> Vitals => _sceneObjects;

    public virtual void Setup(
        Animal animal,
        VavuzezContextService context,
        ManualMultiGameplaySettings settings,
        IPrefabCreator prefabCreator
    )
    {
        SceneObject.Name = $"AnimalHUD_{animal.AnimalState.Id}";
        _prefabCreator = prefabCreator;
        if (
            !AssertExtensions.IsTrue(
                _sceneObjects.Count == 0,
                "[AnimalHUD] _sceneObjects.Count == 0",
                AssertExtensions.BreadcrumbMode.ConditionIsNotMet
            )
        )
            Dispose();

        foreach (var hitbox in animal.AnimalVitalHitboxes)
        {
            var vital = prefabCreator.Get<AnimalVitalHUD>(SceneObject);
            _sceneObjects.Add(vital);
            vital.Setup(animal, hitbox, settings);
        }
        if (_featureManager.Ref.IsEnabled(Feature.MinigameUseFloatingIndicators))
        {
            _indicator = prefabCreator.Get<GameHudArrowIndicator>(SceneObject);
            _indicator.Setup(animal);
        }
    }

    public void Dispose()
    {
        foreach (var vital in _sceneObjects)
        {
            vital.Dispose();
            _prefabCreator!.Release(vital);
        }
        _sceneObjects.Clear();
        RemoveArrow();
    }

    /// <summary>Takes the arrow away, for a hunt whose arrows come with a buff that the player has not brought.</summary>
    public void RemoveArrow()
    {
        if (_indicator is null)
            return;
        _indicator.Release();
        _prefabCreator!.Release(_indicator);
        _indicator = null;
    }

    private Node Template() => new Node().Overlay();
}
