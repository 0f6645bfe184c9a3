using Fellbrook.Meta.Buffs;

namespace Fellbrook.Hunt;

/// <summary>
/// With the guide buff, each animal of a countdown hunt glows at its edges in its rarity's colour for as long as it
/// lives, so that the hunter can tell which is worth the most seconds.
/// </summary>
public sealed class CountdownAnimalRarityGlow : SceneBehaviour
{
    private const string RarityColor = "_RarityColor";
    private const string RarityOutline = "_RarityOutline";

    // Drawn after the rest of the scene, so that the glow lies over what stands beside the animal.
    private const int RenderQueue = 3001;

    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<SpriteManager> _spriteManager;
    private Service<VavuzezSignalChannel> _vavuzezSignalChannel;
    private Service<VavuzezContextService> _context;

    [Transient]
    private IDisposable? _subscription;

    public bool IsGuideBuffEnabled => _buffManager.Ref.GetBuff(Buff.Guide).Equipped.Value;

    protected override void OnStart()
    {
        _subscription = _vavuzezSignalChannel.Ref.Get<AnimalSpawnedSignal>().Subscribe(OnAnimalSpawned);
        foreach (var animal in _context.RefOrNull?.Animals ?? [])
            OnAnimalSpawned(animal);
    }

    protected override void OnDestroyed() => _subscription?.Dispose();

    public void OnAnimalSpawned(Animal animal)
    {
        UpdateAnimalGlow(animal);
        animal.OnAnimalDie += () => UpdateAnimalGlow(animal);
    }

    public void UpdateAnimalGlow(Animal animal)
    {
        if (!animal.IsAlive())
            return;
        var lit = IsGuideBuffEnabled && !animal.IsDead ? 1 : 0;
        var color = _spriteManager.Ref.RarityColors[animal.AnimalState.Rarity];
        foreach (var material in animal.GetAllInChildren<Renderer>().SelectMany(renderer => renderer.Materials))
        {
            material.SetFloat(RarityOutline, lit);
            material.SetColor(RarityColor, color);
            material.SortOrder = RenderQueue;
        }
    }
}
