namespace Fellbrook.Hunt;

/// <summary>Keeps the ring of one vital organ on that organ, and lets it answer the crosshair.</summary>
[Spawnable("AnimalVitalHUD")]
public sealed class AnimalVitalHUD : GameplayHUD
{
    private RingGraphic _vitalImage = null!;
    private Service<VavuzezSignalChannel> _signals;
    private Service<VavuzezContextService> _context;
    private VitalAimingSM? _vitalAimingSM;
    private bool _ringTurnedOff;

    /// <summary>Hides the ring for good; the organ still scores as before.</summary>
    public void TurnOffRing()
    {
        _ringTurnedOff = true;
        _vitalImage.Enabled = false;
    }

    public void Setup(Animal animal, AnimalVitalHitbox hitbox, ManualMultiGameplaySettings settings)
    {
        var ring = hitbox.HitboxRing;
        ring.Ring = _vitalImage;
        ring.Setup(settings.GoalBlinkerRingSetup.Clone());
        _signals.Ref.Get<AnimalRingSizeChangedSignal>().Subscribe(OnRingSizeChanged).AddTo(this);
        _signals.Ref.Get<MinigameStartedSignal>().Subscribe(ResetValues).AddTo(this);
        _vitalAimingSM = new(animal, hitbox, settings.VitalHUDSettings, _signals.Ref);
        _vitalAimingSM.Start(VitalAimingSM.AimingState.Idle).Forget();
    }

    public void Dispose()
    {
        if (_vitalAimingSM is null)
            return;
        DisposeSubscriptions();
        _ringTurnedOff = false;
        _vitalAimingSM.Stop();
        ResetValues();

        // The graphic goes back to the pool, and on to another organ.
        _vitalAimingSM.AnimalVitalHitbox.HitboxRing.Ring = null;
        _vitalAimingSM = null;
    }

    protected override void OnLateUpdate()
    {
        if (_vitalAimingSM is not { } machine || !machine.Animal.IsAlive())
            return;
        var hitbox = machine.AnimalVitalHitbox;
        var anchor = hitbox.GetAnchorPositionOnScreen();
        SceneObject.Rect.AnchorMin = SceneObject.Rect.AnchorMax = anchor;
        _vitalImage.Enabled = !_ringTurnedOff && IsWithinTheLens(anchor, hitbox.HitboxRing.CurrentRadius);
        machine.Update();
    }

    protected override void OnDestroyed()
    {
        Dispose();
        base.OnDestroyed();
    }

    /// <summary>Whether the whole ring lies in the clear circle of the scope, when the scope blurs the rest.</summary>
    private bool IsWithinTheLens(Vector2 anchor, float radius)
    {
        var (camera, canvasScale) = (_context.Ref.MinigameCamera, _context.Ref.CanvasScale);
        return ScopeLens.Holds(camera, anchor, radius * canvasScale / camera.PixelHeight);
    }

    private void ResetValues() => _vitalAimingSM!.AnimalVitalHitbox.HitboxRing.Value = 0;

    private void OnRingSizeChanged(float size)
    {
        var ring = _vitalAimingSM!.AnimalVitalHitbox.HitboxRing;
        ring.Config.SegmentDistanceMinMax = new(size);
        ring.Refresh();
    }

    private Node Template() => new Node().With(new RingGraphic(), out _vitalImage).Size(HuntTuning.RingSize);
}
