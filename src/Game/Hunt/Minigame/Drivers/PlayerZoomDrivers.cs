using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Skills;

namespace Fellbrook.Hunt;

/// <summary>Zooms in near an animal and, after a delay, out again. The heart ring grows with the zoom.</summary>
public abstract class PlayerBaseZoomDriver(PlayerZoomDriverData data, MinigameContextData context)
    : BaseMinigameDriver(context),
        IZoomDriver,
        IDebugInfo
{
    private DIInstance<IWeaponView> _weaponView;
    private float _zoomCooldownTime;
    private bool _weaponZoomed;

    protected PlayerZoomDriverData Data { get; } = data;
    protected abstract bool ShouldZoom { get; }
    private float LongestZoomTime => Data.ZoomCurve.Keys[^1].Time;

    public void Update()
    {
        var shared = MinigameContextData;
        var previousTime = shared.ZoomTime;
        shared.ZoomTime = StepZoomTime(previousTime);
        shared.ZoomFactor = Maths.Clamp01(Data.ZoomCurve.Evaluate(shared.ZoomTime));

        // Until the rifle is at the shoulder, the opening scope sets the field of view.
        _weaponZoomed |= _weaponView.Ref.Weapon?.OnZoomedHandler.IsFinished != false;
        if (_weaponZoomed)
            CameraManager.SetInterpolatedMinigameFov(shared.ZoomFactor);
        if (!Maths.Approximately(shared.ZoomTime, previousTime))
            VavuzezSignalChannel
                .Get<AnimalRingSizeChangedSignal>()
                .Dispatch(HeartRing.Size(Data, shared, shared.ZoomTime / LongestZoomTime));
    }

    public string GetDebugInfo() =>
        $"Zoom time: {MinigameContextData.ZoomTime}\nZoom factor: {MinigameContextData.ZoomFactor}\n"
        + $"Camera FOV:{CameraManager.LocationCamera.FieldOfView}";

    private float StepZoomTime(float time)
    {
        if (ShouldZoom)
        {
            _zoomCooldownTime = Data.ZoomOutTimeDelay;
            return MathF.Min(time + Time.Delta * Data.ZoomInSpeed, LongestZoomTime);
        }
        _zoomCooldownTime -= Time.Delta;
        return _zoomCooldownTime > 0 ? time : MathF.Max(time - Time.Delta * Data.ZoomOutSpeed, 0);
    }
}

/// <summary>Zooms while an animal is targeted.</summary>
public sealed class PlayerOnTargetZoomDriver(PlayerZoomDriverData data, MinigameContextData context)
    : PlayerBaseZoomDriver(data, context)
{
    protected override bool ShouldZoom => MinigameContextData.TargetedAnimal is not null;
}

/// <summary>Zooms while a heart is near the crosshair.</summary>
public sealed class PlayerOnAngleZoomDriver(PlayerZoomDriverData data, MinigameContextData context)
    : PlayerBaseZoomDriver(data, context)
{
    protected override bool ShouldZoom => MinigameContextData.AngleToAnimal <= Data.ZoomInMaxAngle;
}

/// <summary>
/// Moves between two fields of view as the helicopter's display asks. As the view narrows, the zoom grows with it from 0
/// to 1, so that the look slows, the sway calms and the heart ring widens as they do when a scope zooms by itself.
/// </summary>
public sealed class HelicopterModeZoomDriver : BaseMinigameDriver, IZoomDriver
{
    private const float ZoomSeconds = 1;

    private readonly PlayerZoomDriverData _settings;
    private readonly IDisposable _subscription;
    private Tween? _zoom;

    public HelicopterModeZoomDriver(PlayerZoomDriverData settings, MinigameContextData context)
        : base(context)
    {
        _settings = settings;
        _subscription = VavuzezSignalChannel.Get<HelicopterHuntZoomStateChanged>().Subscribe(OnZoomStateChanged);
        OnZoomStateChanged(false);
    }

    public void Update() { }

    public void Cleanup()
    {
        _subscription.Dispose();
        _zoom?.Kill();
    }

    private void OnZoomStateChanged(bool zoomedIn)
    {
        var camera = CameraManager.LocationCamera;
        var end = zoomedIn ? _settings.ZoomedInFov : _settings.ZoomedOutFov;
        _zoom?.Kill();
        _zoom = Tween
            .Value(
                camera.FieldOfView,
                end,
                ZoomSeconds,
                fov =>
                {
                    camera.FieldOfView = fov;
                    FollowFieldOfView(fov);
                }
            )
            .SetTarget(camera);
    }

    private void FollowFieldOfView(float fov)
    {
        var zoom = Maths.Clamp01(Maths.InverseLerp(_settings.ZoomedOutFov, _settings.ZoomedInFov, fov));
        var shared = MinigameContextData;
        if (zoom == shared.ZoomFactor)
            return;
        shared.ZoomTime = shared.ZoomFactor = zoom;
        VavuzezSignalChannel.Get<AnimalRingSizeChangedSignal>().Dispatch(HeartRing.Size(_settings, shared, zoom));
    }
}

/// <summary>The heart ring's size at a share of the longest zoom, widened by the heart skill.</summary>
internal static class HeartRing
{
    public static float Size(PlayerZoomDriverData data, MinigameContextData context, float share)
    {
        var range = context.ManualMultiGameplaySettings!.GoalHeartRingSetup.SegmentDistanceMinMax;
        var skill = Game.TryGet<SkillsManager>()?.CurrentSkillsState?.HeartIncreaseStat ?? 1;
        return skill * Maths.Lerp(range.X, range.Y, data.ZoomToHeartSize.Evaluate(share));
    }
}
