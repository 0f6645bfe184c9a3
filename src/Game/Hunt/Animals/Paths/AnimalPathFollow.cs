namespace Fellbrook.Hunt;

/// <summary>The curves, degrees in and out, and the rates that shape an animal's lean into turns and dives.</summary>
[Shared]
public sealed class AnimalTurningAnglePreset
{
    public Curve TurningAngleCurve { get; init; } = Curve.EaseInOut(0, 0, 90, 90);
    public float TurnFactor { get; init; } = 6;
    public Curve TopDownAngleCurve { get; init; } = Curve.EaseInOut(0, 0, 90, 90);
    public float TopDownFactor { get; init; } = 6;
}

/// <summary>Keeps an animal on its path, at the speed that its animation gives, so that its feet do not slide.</summary>
public sealed class AnimalPathFollow : SceneBehaviour, IRootMotionHandler
{
    private const float LookAhead = 1.5f;
    private const float TurnRate = 6;

    // Animals on paths keep this much air between their bodies: they step aside, and one gives way to the other.
    private const float Gap = 0.4f;
    private const float SidestepRate = 1.5f;

    private static readonly List<AnimalPathFollow> Walking = [];
    private static int _arrivals;

    private Animal _animal = null!;
    private AnimalStateSwitcher _stateSwitcher = null!;

    /// <summary>The number of the anchor that was passed last, and the metres walked since.</summary>
    private int _anchor;
    private float _currentSegmentPosition;
    private bool _pathInverted;
    private bool _minigameStarted;
    private bool _waitingForPlayer;
    private float _previousTurningAngle;
    private float _previousTopDownAngle;

    /// <summary>Metres to the right of the path, and half the body's length.</summary>
    private float _aside;
    private float _reach = 1;

    /// <summary>The first to arrive has the right of way.</summary>
    private int _arrival;

    public AnimalPath? Path { get; private set; }
    public CallbackHandler OnPathEnded { get; } = new(clearOnFinished: true);

    /// <summary>The last step, in metres a frame.</summary>
    public Vector3 LastVelocity { get; set; }
    public bool IsGrounded => Path?.IsGroundedByIndex(3 * _anchor) ?? true;
    public bool IsNextPointGrounded =>
        Path is not null && HasStretch ? Path.IsGroundedByIndex(3 * (_anchor + Step)) : IsGrounded;

    private static bool IsAnimalStopABTest =>
        Game.TryGet<ContentManager>()?.Content?.Minigame.AnimalStopFixAbTest == true;
    private int Step => _pathInverted ? -1 : 1;
    private bool HasStretch => _pathInverted ? _anchor > 0 : _anchor < Path!.PointsCount;
    private SampledCurve Stretch => Path!.SampledCurves[_pathInverted ? _anchor - 1 : _anchor];

    /// <summary>Sets off from the point: forward around a loop, and otherwise along the longer part of the path.</summary>
    public void Setup(PathPoint spawnPoint)
    {
        var surplusBehind = 2 * spawnPoint.PathIndex - spawnPoint.Path.PointsCount;
        Begin(
            spawnPoint.Path,
            spawnPoint.PathIndex,
            !spawnPoint.Path.Loop && (surplusBehind > 0 || (surplusBehind == 0 && Rng.Value > 0.5f))
        );
    }

    /// <summary>Walks the path from its start, without waiting for a hunter.</summary>
    public void SetupDebug(AnimalPath path)
    {
        _minigameStarted = true;
        _animal.Animator.Rebind();
        Begin(path, 0, inverted: false);
    }

    public void OnAnimatorMove()
    {
        if (Path is null)
        {
            _animal.Animator.ApplyBuiltinRootMotion();
            return;
        }

        var (forward, up, right) = (SceneObject.Forward, SceneObject.Up, SceneObject.Right);
        var motion = _animal.Animator.DeltaPosition;
        var advance = (Vector3.Dot(forward, motion) < 0 ? -motion.Length() : motion.Length()) * KeepClear();
        _currentSegmentPosition = Math.Max(0, _currentSegmentPosition + advance);
        // Counted, because a loop of no length would never use the distance up.
        for (
            var passed = 0;
            HasStretch && _currentSegmentPosition > Stretch.Length && passed < Path.PointsCount;
            passed++
        )
            SetNextPoint();
        if (!HasStretch)
            return;

        Place(Time.Delta * TurnRate);
        LastVelocity = forward * motion.Length();
        if (!_animal.UseAnimatorTopDownAngle)
            _stateSwitcher.SetSlopeAngle(Maths.DeltaAngle(0, SceneObject.EulerAngles.X));
        var preset = _animal.TurningAnglePreset;
        _stateSwitcher.SetTurningAngle(
            _animal.UseAnimatorTurningAngle
                ? Lean(forward, up, preset.TurningAngleCurve, preset.TurnFactor, ref _previousTurningAngle)
                : 0
        );
        _stateSwitcher.SetTopDownAngle(
            _animal.UseAnimatorTopDownAngle
                ? Lean(forward, right, preset.TopDownAngleCurve, preset.TopDownFactor, ref _previousTopDownAngle)
                : 0
        );
    }

    internal void OnMinigameStarted()
    {
        _minigameStarted = true;
        if (_waitingForPlayer)
            _stateSwitcher.FinishIdleLoop();
        _waitingForPlayer = false;
    }

    protected override void OnEnabled()
    {
        _arrival = ++_arrivals;
        Walking.Add(this);
    }

    protected override void OnDisabled() => Walking.Remove(this);

    protected override void OnCreated()
    {
        _animal = Require<Animal>();
        _stateSwitcher = SceneObject.GetOrAdd<AnimalStateSwitcher>();
        _animal.OnAnimalDie += DestroyComponent;
        _animal.OnMinigameFailed += DestroyComponent;
    }

    private void Begin(AnimalPath path, int anchor, bool inverted)
    {
        (Path, _pathInverted, _waitingForPlayer, _currentSegmentPosition) = (path, inverted, false, 0);
        _anchor = Wrapped(anchor);
        _aside = 0;
        var body = _animal.ColliderHelper.Renderer?.Bounds.Extents ?? Vector3.One;
        _reach = MathF.Max(body.X, body.Z);
        Place(turn: 1);
        _stateSwitcher.SetInitialState(path.Anchor(anchor));
    }

    private int Wrapped(int anchor) =>
        anchor == Path!.PointsCount && Path.Loop ? Math.Max(0, Path.LoopPointIndex) / 3 : anchor;

    private void Place(float turn)
    {
        var position = PointAt(_currentSegmentPosition, out var tangent);
        var heading = PointAt(_currentSegmentPosition + LookAhead, out _) - position;
        var target = Quaternion.LookRotation(heading.Length() > 0.01f ? heading : tangent * Step);
        if (MathF.Abs(_aside) > 0.01f)
        {
            position += target * Vector3.Right * _aside;
            position.Y = Ground.Under(position, out var ground) ? ground.Point.Y : position.Y;
        }
        SceneObject.SetPositionAndRotation(position, Quaternion.SlerpClamped(SceneObject.Rotation, target, turn));
    }

    /// <summary>
    /// Steps aside from the animals close by, each to its own right of one straight ahead, so that two that meet pass
    /// like walkers on a lane; and answers how much of its stride an animal takes while one that came first walks across.
    /// </summary>
    private float KeepClear()
    {
        var (me, forward, right) = (SceneObject.Position, SceneObject.Forward, SceneObject.Right);
        var (push, stride) = (0f, 1f);
        foreach (var other in Walking)
        {
            if (other == this || other.Path is null)
                continue;
            var toOther = (other.SceneObject.Position - me).WithY(0);
            var (distance, room) = (toOther.Length(), _reach + other._reach + Gap);
            if (distance >= 2 * room)
                continue;
            var across = Vector3.Dot(right, toOther);
            push += (MathF.Abs(across) < 0.1f * room ? 1 : -MathF.Sign(across)) * (1 - distance / (2 * room));
            // One that stands, grazing or at the end of its path, is walked around.
            var ahead = Vector3.Dot(forward, toOther) > 0.3f * distance;
            if (ahead && other._arrival < _arrival && other.LastVelocity.Length() > 0.001f)
                stride = MathF.Min(stride, Maths.Clamp01((distance - room) / room));
        }
        var wanted = Maths.Clamp(push, -1, 1) * (_reach + Gap);
        _aside = Maths.MoveTowards(_aside, wanted, SidestepRate * Time.Delta);
        return stride;
    }

    private Vector3 PointAt(float walked, out Vector3 tangent)
    {
        Stretch.GetPositionAndDirectionAtDistance(
            _pathInverted ? Stretch.Length - walked : walked,
            out var position,
            out tangent
        );
        return position;
    }

    private float Lean(Vector3 formerForward, Vector3 axis, Curve curve, float rate, ref float previous)
    {
        var angle = Vector3.SignedAngle(formerForward, SceneObject.Forward, axis);
        var lean = curve.Evaluate(Math.Abs(angle)) * Maths.Sign(angle);
        return previous = previous == 0 ? lean : Maths.Lerp(previous, lean, Time.Delta * rate);
    }

    private void SetNextPoint()
    {
        _currentSegmentPosition -= Stretch.Length;
        _anchor = Wrapped(_anchor + Step);
        var point = Path!.Anchor(_anchor);
        if (point.IsForkPoint)
            Path = point.ChooseAlternativePath();

        var stretchesLeft =
            Path.Loop ? int.MaxValue
            : _pathInverted ? _anchor
            : Path.PointsCount - _anchor;
        if (stretchesLeft <= 1)
        {
            OnPathEnded.SignalFinished();
            QZLogger.Log("Detected end of the path, idle looping");
            _stateSwitcher.IdleLoop();
        }
        else if (_minigameStarted || IsAnimalStopABTest || point.GetStopSetting() == EPathStopSettings.DontStop)
        {
            var next = Path.Anchor(_anchor + Step);
            _stateSwitcher.SetNextState(point, next, ending: stretchesLeft == 2);
            _stateSwitcher.HandleCustomStopSettings(next);
        }
        else
        {
            QZLogger.Log("Waiting for player to start minigame, idle looping");
            _stateSwitcher.IdleLoop();
            _waitingForPlayer = true;
        }
    }
}

/// <summary>Puts its animal on a chosen path, in a scene that has no spawner.</summary>
public sealed class AnimalPathSelector : SceneBehaviour
{
    public AnimalPath Path { get; set; } = null!;

    protected override void OnCreated() => SceneObject.GetOrAdd<AnimalPathFollow>().SetupDebug(Path);
}
