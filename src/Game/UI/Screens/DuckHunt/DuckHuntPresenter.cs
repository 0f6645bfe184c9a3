namespace Fellbrook.UI.Screens.DuckHunt;

/// <summary>
/// The field of the duck game: waves of ducks, each launched a moment after the last, the next wave once all of one
/// are tapped or gone; a tapped duck counts and bursts into feathers. Ducks and feathers come from one pool.
/// </summary>
[Spawnable("DuckHuntPresenter")]
public sealed class DuckHuntPresenter : SceneBehaviour
{
    private PrefabPool _pool = null!;

    [Transient]
    private DuckSettings _duckSettings;

    [Transient]
    private int _duckCount;

    public Text? KillCountText { get; set; }
    public float MinSpeed { get; set; } = 6;
    public float MaxSpeed { get; set; } = 12;
    public float DirectionChanges { get; set; } = 4;
    public float HeightVariance { get; set; } = 0.15f;
    public float MinHeight { get; set; } = 0.2f;
    public float MaxHeight { get; set; } = 0.85f;
    public int DucksInWave { get; set; } = 4;
    public float SpawnDelay { get; set; } = 0.6f;

    public int KillCount { get; private set; }

    protected override void OnCreated()
    {
        _pool = new(SceneObject);
        _duckSettings = new(MinSpeed, MaxSpeed, DirectionChanges, HeightVariance, MinHeight, MaxHeight);
    }

    public async Task SpawnDucks(CancellationToken token)
    {
        // The ducks fly in shares of the field's size, which it has once it is laid out: the first wave, launched as
        // the window opened, flew in the whole screen's and crossed the top bar.
        await Wait.NextFrame(token);
        while (!token.IsCancellationRequested)
        {
            for (var i = 0; i < DucksInWave && !token.IsCancellationRequested; i++)
            {
                var duck = _pool.Get<Duck>(SceneObject);
                WaitForDuckResult(duck, token).Forget();
                _duckCount++;
                await Wait.Seconds(SpawnDelay, token);
            }
            await Wait.Until(() => _duckCount < 1, token);
        }
    }

    public async Task WaitForDuckResult(Duck duck, CancellationToken token)
    {
        if (await duck.Run(_duckSettings, token) == DuckStateEnum.Touched)
            KillDuck(duck, token);
        else
            HideDuck(duck);
    }

    public void KillDuck(Duck duck, CancellationToken token)
    {
        KillCount++;
        RefreshScore();
        SpawnFeathers(duck.SceneObject.Position, token);
        HideDuck(duck);
    }

    public void HideDuck(Duck duck)
    {
        _duckCount--;
        // A field that is gone has taken its ducks with it.
        if (SceneObject.IsAlive() && duck.IsAlive())
            _pool.Release(duck);
    }

    public void RefreshScore() => KillCountText?.Content = $"{KillCount}";

    public void SpawnFeathers(Vector3 position, CancellationToken token)
    {
        var feathers = _pool.Get<Feathers>(SceneObject);
        feathers.SceneObject.Position = position;
        feathers.SceneObject.SetAsLastSibling();
        feathers.PlayAnimation();
        HideFeathers(feathers, token).Forget();
    }

    public async Task HideFeathers(Feathers feathers, CancellationToken token)
    {
        await Wait.Until(() => feathers.IsAnimationStopped, token);
        if (SceneObject.IsAlive() && feathers.IsAlive())
            _pool.Release(feathers);
    }

    private Node Template() => new Node().Overlay();
}

/// <summary>One duck: it enters at a side, flies a wavy path to the other and ends there, or where it is tapped.</summary>
[Spawnable("Duck/Duck")]
public sealed class Duck : SceneBehaviour
{
    private Button _button = null!;

    [Transient]
    private float _animationDuration;

    [Transient]
    private DuckSettings _duckSettings;

    [Transient]
    private Vector2 _spawnPoint;

    [Transient]
    private float _speed;

    private RectTransform Frame => SceneObject.Rect;

    // The field's size in canvas units; its bottom left is the origin, as heights count from the bottom.
    private Vector2 Screen => Frame.Parent?.Size ?? Vector2.Zero;

    public async Task<DuckStateEnum> Run(DuckSettings settings, CancellationToken token)
    {
        _duckSettings = settings;
        ResetDuckPosition();
        SetDuckDirection();
        var path = GeneratePath();
        var touched = new Promise();
        _button.SetListener(() => touched.TrySetResult());
        var flight = TweenPath
            .Follow(
                () => new(Frame.AnchoredPosition, 0),
                point => Frame.AnchoredPosition = new(point.X, point.Y),
                [.. path.Select(point => new Vector3(point, 0))],
                _animationDuration
            )
            .SetEase(Ease.Linear)
            .SetTarget(this);
        await Wait.Until(() => touched.Task.IsCompleted || flight.IsComplete || !flight.IsActive, token);
        var wasTouched = touched.Task.IsCompleted;
        if (wasTouched)
            flight.Kill();
        return wasTouched ? DuckStateEnum.Touched : DuckStateEnum.OutOfBoundary;
    }

    public void ResetDuckPosition()
    {
        _speed = Rng.Range(_duckSettings.MinSpeed, _duckSettings.MaxSpeed);
        _animationDuration = 60 / _speed;
        var side = Rng.Range(0, 2);
        _spawnPoint = new(side * Screen.X, Rng.Range(_duckSettings.MinHeight, _duckSettings.MaxHeight) * Screen.Y);
        Frame.AnchorMin = Frame.AnchorMax = Vector2.Zero;
        Frame.AnchoredPosition = _spawnPoint;
    }

    public void SetDuckDirection() => SceneObject.LocalScale = _spawnPoint.X > 0 ? new Vector3(-1, 1, 1) : Vector3.One;

    public List<Vector2> GeneratePath()
    {
        var (width, height) = (Screen.X, Screen.Y);
        var y = Rng.Range(_duckSettings.MinHeight, _duckSettings.MaxHeight) * height;
        List<Vector2> points = [];
        for (var k = 1; k <= _duckSettings.DirectionChanges; k++)
        {
            y = RandomDuckDestination(y);
            var x = MathF.Abs(_spawnPoint.X - (int)(width * k) / _duckSettings.DirectionChanges);
            points.Add(new(x, y));
        }
        return points;
    }

    public float RandomDuckDestination(float height)
    {
        var screen = Screen.Y;
        var step = Rng.Range(-_duckSettings.HeightVariance * screen, _duckSettings.HeightVariance * screen);
        return Math.Clamp(height - step, _duckSettings.MinHeight * screen, _duckSettings.MaxHeight * screen);
    }

    private Node Template() => Kit.Clickable(out _button, Kit.Picture(Art.Duck, 120)).Named("Duck");
}

/// <summary>The feathers of a tapped duck, flying apart and fading.</summary>
[Spawnable("Feathers/Feathers")]
public sealed class Feathers : SceneBehaviour
{
    private const float Duration = 0.8f;

    private SceneObject _burst = null!;

    [Transient]
    private Tween? _playing;

    public bool IsAnimationStopped => _playing is not { IsPlaying: true };

    public void PlayAnimation()
    {
        var sequence = Tween.Sequence();
        foreach (var (index, feather) in _burst.Children.Index())
        {
            var angle = index * MathF.Tau / _burst.ChildCount;
            feather.LocalPosition = Vector3.Zero;
            sequence.Insert(0, feather.MoveLocalTo(new(MathF.Cos(angle) * 90, MathF.Sin(angle) * 90, 0), Duration));
        }
        _playing = sequence.SetTarget(this);
    }

    private Node Template() =>
        new Node()
            .Size(0)
            .Add(
                new Node("Burst")
                    .As(out _burst)
                    .Add([.. Enumerable.Range(0, 6).Select(_ => Kit.Picture(Art.Feather, 36))])
            );
}
