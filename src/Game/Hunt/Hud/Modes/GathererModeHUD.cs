using Fellbrook.Meta.Buffs;

namespace Fellbrook.Hunt;

/// <summary>Opens the display of a gatherer hunt.</summary>
public sealed class GathererModeGameHUDFactory : IGameHUDFactory
{
    private ManagerInstance<WindowManager> _windowManager;

    public AGameHUD CreateHUD(GameplaySettings settings)
    {
        var hud = _windowManager.Ref.Push<GathererModeHUD>();
        hud.Setup((ManualMultiGameplaySettings)settings, enableBuffsHUD: true);
        return hud;
    }
}

/// <summary>A gatherer hunt: the notice after the shot, arrows to the animals out of view, and the drops in sight.</summary>
[Spawnable("GameHUD-GathererMode")]
public sealed class GathererModeHUD : ManualAimHUD
{
    private ShotNotice _notice = null!;
    private AnimalPositionIndicators _animalPositionIndicators = null!;
    private DropPreviewBuffBehaviourController _dropPreviewBuffBehaviourController = null!;

    public override void ShowStartHuntUI(AnimalState? animal)
    {
        base.ShowStartHuntUI(animal);
        ShotNoticeAndMarks.Follow(Signals, WhileAiming, _notice, _animalPositionIndicators);
        _dropPreviewBuffBehaviourController.Setup();
    }

    public override void OnMinigameFinished()
    {
        base.OnMinigameFinished();
        _animalPositionIndicators.SceneObject.SetActive(false);
        _dropPreviewBuffBehaviourController.SetActive(false);
    }

    private Node Template() =>
        AimingDisplay(Node.Of(out _animalPositionIndicators), Node.Of(out _dropPreviewBuffBehaviourController))
            .Add(Node.Of(out _notice));
}

/// <summary>While the drop preview buff is in use, the materials that the animal in the crosshair would drop.</summary>
[Spawnable("DropPreviewBuffBehaviourController")]
public sealed class DropPreviewBuffBehaviourController : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<BuffManager> _buffManager;
    private Service<VavuzezContextService> _context;
    private Service<VavuzezSignalChannel> _signals;
    private SceneObject _panel = null!;
    private SceneObject _materials = null!;

    public void Setup()
    {
        DisposeSubscriptions();
        _panel.SetActive(false);
        if (!_buffManager.Ref.GetBuff(Buff.DropPreview).Equipped.Value)
            return;
        Add(_signals.Ref.Get<AimTargetChangedSignal>().Subscribe(Show));
    }

    private void Show(AimInfo aim)
    {
        var drops = aim is { IsAnimalTargeted: true, Animal: { } animal }
            ? _context.Ref.GetAnimalData(animal).PreyInfo.Materials
            : null;
        _panel.SetActive(drops is { Count: > 0 });
        if (drops is not { Count: > 0 })
            return;
        _materials.DestroyChildren();
        foreach (var (material, amount) in drops)
            Templates.Instantiate<DropPreviewItem>(_materials).Setup(material, amount);
    }

    // In the corner where a basic hunt tells of the animal in the sights: beside the crosshair, it covered that animal.
    private Node Template() =>
        Kit.Glass(Kit.Column(Kit.Caption("gatherer_drop_preview"), Kit.Slot(out _materials).Row().Gap(8)))
            .Named("DropPreview")
            .As(out _panel)
            .Hidden()
            .ClickThrough()
            .Anchor(Alignment.TopRight, Theme.Margin, Theme.Margin);
}

/// <summary>One material of a drop preview, and how much of it.</summary>
[Spawnable("DropPreviewItem")]
public sealed class DropPreviewItem : SceneBehaviour
{
    private ManagerInstance<ContentManager> _contentManager;
    private AssetBundleImage _icon = null!;
    private AmountDisplayer _amount = null!;

    public void Setup(string materialId, int amount)
    {
        SceneObject.Name = materialId;
        _icon.Set(_contentManager.Ref.Content.Materials.GetValueOrDefault(materialId)?.Icon);
        _amount.SetValue(amount);
    }

    private Node Template() => Kit.Line(Kit.Picture(out _icon, 48), Kit.Label("x{0}", out _amount)).Gap(4);
}
