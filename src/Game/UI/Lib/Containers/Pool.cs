namespace Fellbrook.UI.Lib;

/// <summary>Keeps idle copies of templates for all the containers that share it.</summary>
public abstract class Pool : SceneBehaviour
{
    /// <summary>Whether containers hand back every element at once, and keep no spares.</summary>
    public abstract bool ContinuesPoolingEnabled { get; }

    public abstract RectTransform Pop(RectTransform prefab);
    public abstract void Push(RectTransform element);
}

/// <summary>Copies of a template that already stand in the scene.</summary>
public sealed record InitialElementData(RectTransform? Prefab, List<RectTransform?> Elements);

/// <summary>What a pool adopts before it makes anything.</summary>
public sealed class InitialPoolData
{
    public List<InitialElementData> Elements { get; } = [];

    public void Apply(Action<RectTransform, RectTransform> apply)
    {
        foreach (var (prefab, elements) in Elements)
        foreach (var element in elements)
            if (prefab.IsAlive() && element.IsAlive())
                apply(prefab, element);
    }
}

/// <summary>A pool that gives out first what came back last.</summary>
public sealed class SimplePool : Pool
{
    [Transient]
    private readonly Dictionary<RectTransform, Stack<RectTransform>> _elementsPerPrefab = [];

    [Transient]
    private readonly Dictionary<RectTransform, RectTransform> _createdElementToPrefab = [];

    [Transient]
    private bool _initialized;

    /// <summary>The parent of idle copies, if not the pool's own object.</summary>
    public SceneObject? PoolRoot { get; set; }
    public InitialPoolData InitialElements { get; } = new();
    public override bool ContinuesPoolingEnabled => false;

    public override RectTransform Pop(RectTransform prefab)
    {
        if (!_initialized)
        {
            _initialized = true;
            InitialElements.Apply(
                (template, instance) =>
                {
                    _createdElementToPrefab[instance] = template;
                    Push(instance);
                }
            );
        }
        if (!Idle(prefab).TryPop(out var element))
            _createdElementToPrefab[element = prefab.Instantiate(PoolRoot ?? SceneObject)] = prefab;
        return element;
    }

    public override void Push(RectTransform element)
    {
        if (!_createdElementToPrefab.TryGetValue(element, out var prefab))
        {
            element.SceneObject.Destroy();
            return;
        }
        element.SceneObject.SetActive(false);
        element.SceneObject.SetParent(PoolRoot ?? SceneObject);
        Idle(prefab).Push(element);
    }

    private Stack<RectTransform> Idle(RectTransform prefab) =>
        _elementsPerPrefab[prefab] = _elementsPerPrefab.GetValueOrDefault(prefab) ?? [];
}
