namespace Fellbrook.Engine;

/// <summary>Runs an <see cref="AnimatorController"/> on its object's tree.</summary>
public sealed partial class Animator : Component
{
    private static readonly List<Animator> Running = [];

    [Transient]
    private readonly Pose _pose = new();

    [Transient]
    private LayerPlayer[]? _layers;

    [Transient]
    private bool _isBound;

    [Transient]
    private bool _isListed;

    private AnimatorController? _controller;

    static Animator()
    {
        GameLoop.Register(Phase.Animation, UpdateAll);
        GameLoop.Stopped += Running.Clear;
        Templates.Validating += AnimatorChecks.Validate;
    }

    /// <summary>Setting another controller starts it from the beginning.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
                return;
            _controller = value;
            _behaviours.Clear();
            _layers = null;
            _isBound = false;
        }
    }

    public float Speed { get; set; } = 1;
    public bool UseUnscaledTime { get; set; }

    /// <summary>Without this, deactivating the object resets states and parameters. Disabling the animator only pauses it.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Moves the object by the clips' root motion, unless an <see cref="IRootMotionHandler"/> is beside it.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>The last update's root motion, in world space.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Where the last update's root motion would put the object.</summary>
    public Vector3 RootPosition => SceneObject.Position + DeltaPosition;

    public bool IsInitialized => _controller is not null && SceneObject.ActiveInHierarchy;
    public int LayerCount => Layers.Length;

    private LayerPlayer[] Layers => _layers ?? Restart();

    /// <summary>A hash that is the same in every run.</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261;
        foreach (var character in name)
            hash = (hash ^ character) * 16777619;
        return (int)hash;
    }

    /// <summary>The state being played; during a cross-fade, the one being left.</summary>
    public AnimatorStateInfo GetCurrentState(int layer = 0) => layer < LayerCount ? Layers[layer].Current : default;

    public AnimatorStateInfo GetNextState(int layer = 0) => layer < LayerCount ? Layers[layer].Next : default;

    public bool IsInTransition(int layer = 0) => layer < LayerCount && Layers[layer].IsInTransition;

    public bool HasState(AnimatorId state, int layer = 0) =>
        layer < LayerCount && Layers[layer].Layer.Find(state) is not null;

    public int GetLayerIndex(string name) => Array.FindIndex(Layers, player => player.Layer.Name == name);

    public float GetLayerWeight(int layer) => layer >= 0 && layer < LayerCount ? Layers[layer].Weight : 0;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer >= 0 && layer < LayerCount)
            Layers[layer].Weight = Maths.Clamp01(weight);
    }

    /// <summary>Jumps to a state, in the first layer that has it unless one is given. The pose follows at the next update.</summary>
    public void Play(AnimatorId state, int layer = -1, float normalizedTime = 0) =>
        CrossFade(state, 0, layer, normalizedTime);

    public void CrossFade(AnimatorId state, float seconds, int layer = -1, float normalizedTime = 0)
    {
        for (var i = 0; i < LayerCount; i++)
        {
            if ((layer < 0 || layer == i) && Layers[i].Layer.Find(state) is { } found)
            {
                Layers[i].Enter(found, seconds, normalizedTime);
                return;
            }
        }
        WarnOnce("state", state);
    }

    /// <summary>Resets states and parameters, and looks the tracks' objects up again.</summary>
    public void Rebind()
    {
        _layers = null;
        _isBound = false;
        _notices.Clear();
    }

    /// <summary>Advances by hand, also while disabled. <c>Update(0)</c> shows at once what was just asked for.</summary>
    public void Update(float delta)
    {
        if (_controller is null)
            return;
        foreach (var layer in Layers)
            layer.TakeTransition(_values);
        _values.ClearUsedTriggers();
        Deliver();

        // A state behaviour may have taken the controller away.
        if (_controller is not { } controller || IsDestroyed)
            return;
        if (!_isBound)
            _pose.Bind(SceneObject, controller.Clips);
        _isBound = true;

        var layers = Layers;
        var travel = Vector3.Zero;
        for (var i = 0; i < layers.Length; i++)
        {
            var keepWriting = controller.RestoresRestPose || layers[i].Layer.IsAdditive || layers[i].Weight < 1;
            var moved = layers[i].Advance(Math.Max(0, delta * Speed), _pose, keepWriting);
            if (i == 0)
                travel = moved;
        }
        _pose.Write(controller.RestoresRestPose);
        MoveRoot(travel);
        Deliver();
    }

    public void ApplyBuiltinRootMotion()
    {
        if (DeltaPosition != Vector3.Zero)
            SceneObject.Position = RootPosition;
    }

    protected override void OnEnabled()
    {
        if (!_isListed)
            Running.Add(this);
        _isListed = true;
    }

    protected override void OnDisabled()
    {
        // Notices stay: a clip that hides its own object on its last key still owes its last event.
        if (!KeepStateOnDisable && !SceneObject.ActiveInHierarchy)
            _layers = null;
    }

    private static void UpdateAll()
    {
        // By index, so that an animator which an event has just enabled is posed before it is drawn.
        for (var i = 0; i < Running.Count; i++)
        {
            var animator = Running[i];
            try
            {
                if (animator.IsActiveAndEnabled)
                    animator.Update(animator.UseUnscaledTime ? Time.UnscaledDelta : Time.Delta);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        Running.RemoveAll(static animator => !(animator._isListed = animator.IsActiveAndEnabled));
    }

    private LayerPlayer[] Restart()
    {
        _layers = [.. (_controller?.Layers ?? []).Select((layer, index) => new LayerPlayer(this, layer, index))];
        _values.Reset(Parameters);
        foreach (var layer in _layers)
            layer.Reset();
        return _layers;
    }

    private void MoveRoot(Vector3 travel)
    {
        DeltaPosition = travel == Vector3.Zero ? travel : Vector3.TransformNormal(travel, SceneObject.LocalToWorld);
        var isHandled = false;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRootMotionHandler handler && components[i].IsActiveAndEnabled)
            {
                isHandled = true;
                handler.OnAnimatorMove();
            }
        }
        if (!isHandled && ApplyRootMotion)
            ApplyBuiltinRootMotion();
    }
}
