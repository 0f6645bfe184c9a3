using Fellbrook.Hunt;
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.Meta.BoardGame;

/// <summary>
/// The floor on which a board's dice are thrown, seen from above, with its places for dice. Between throws every die is
/// hidden and every place free; a throw takes a die of the right kind and a free place at random.
/// </summary>
public sealed class DiceEnvironmentBase : RenderedSceneEnvironmentBase<Dice>
{
    /// <summary>Keeps each face's value just below its own threshold, so that 6 of 6 gives 0.99.</summary>
    public const float AdjustAmount = 0.01f;

    /// <summary>The die has come to rest this long before its clip ends; the pawn sets off meanwhile.</summary>
    public const float AnimationAwaitTimeModifier = -0.7f;

    [Transient]
    private readonly List<Dice> _allDice = [];

    [Transient]
    private readonly List<Dice> _activeDice = [];

    [Transient]
    private readonly List<SceneObject> _freePositions = [];

    [Transient]
    private bool _loaded;

    public List<SceneObject> DicePositions { get; init; } = [];

    /// <summary>The dice thrown since they were last hidden, in the order they were taken.</summary>
    public IReadOnlyList<Dice> ActiveDice => _activeDice;

    public override void OnTargetLoaded(IEnumerable<Dice> targets)
    {
        foreach (var die in targets)
        {
            _allDice.Add(die);
            (Pivot.LocalRotation, Pivot.LocalScale) = (Quaternion.Identity, Vector3.One);
            die.SceneObject.SetParent(SceneObject);
            die.SceneObject.SetActive(false);
        }
        _freePositions.Clear();
        _freePositions.AddRange(DicePositions);
        _loaded = true;
    }

    public async Task ThrowDice(int number, int highestNumber, CancellationToken token)
    {
        await Wait.Until(() => _loaded, token);
        var die = _allDice.Find(die => die.MaxNumberOnDice == highestNumber && !_activeDice.Contains(die));
        if (die is null || _freePositions.Count == 0)
        {
            Log.Warning($"The dice scene has no free die of {highestNumber} or no free place for it.");
            return;
        }
        var othersThrown = _activeDice.Count > 0;
        // Taken at once, so that a second throw of the same kind picks another die.
        _activeDice.Add(die);
        if (othersThrown)
            await Wait.Seconds(Rng.Range(0.2f, 0.6f), token);
        var position = _freePositions[Rng.Range(0, _freePositions.Count)];
        _freePositions.Remove(position);
        die.SceneObject.SetParent(position);
        (die.SceneObject.LocalPosition, die.SceneObject.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        if (die.MaxNumberOnDice < number)
            return;
        die.SceneObject.SetActive(true);
        die.Animator.SetFloat(BoardGameScenes.NormalizedNumber, (float)number / highestNumber - AdjustAmount);
        await die.Animator.WaitForCurrentAnimationEnd(token, AnimationAwaitTimeModifier);
    }

    public void DisableDice()
    {
        foreach (var die in _activeDice)
            die.SceneObject.SetActive(false);
        _activeDice.Clear();
        _freePositions.Clear();
        _freePositions.AddRange(DicePositions);
    }

    [Recipe(BoardGameScenes.DiceSceneKind)]
    private static Node Make()
    {
        // High above the floor and looking down at it, so that the faces on top face the player.
        var camera = new Node("Camera")
            .At(0, 7.5f, -4.2f)
            .Rotated(60, 0, 0)
            .With(
                new Camera
                {
                    FieldOfView = 16,
                    NearClip = 0.5f,
                    FarClip = 40,
                    Clear = CameraClear.Color,
                },
                out var lens
            );
        var spacing = 1.7f;
        var places = Enumerable
            .Range(0, BoardGameScenes.DicePositions)
            .Select(i =>
                new Node($"Place{i + 1}").At((i - (BoardGameScenes.DicePositions - 1) / 2f) * spacing, 0.5f, 0)
            )
            .ToList();
        var pivot = new Node("Pivot");
        var loader = new Node("Loader").With(out AssetBundleSceneObject bundleObject);
        var environment = new DiceEnvironmentBase
        {
            Camera = lens,
            Pivot = pivot.Object,
            BundleObject = bundleObject,
            DicePositions = [.. places.Select(place => place.Object)],
        };
        return new Node("DiceScene")
            .With(
                new SceneEnvironment
                {
                    Isolated = true,
                    Fog = false,
                    ShadowDistance = 12,
                    AmbientSky = new(0.82f, 0.85f, 0.92f),
                    AmbientEquator = new(0.62f, 0.62f, 0.6f),
                    AmbientGround = new(0.4f, 0.38f, 0.34f),
                }
            )
            .Add(camera, new Node("Sun").Rotated(62, 28, 0).With(new Light { Kind = LightKind.Sun }))
            .Add([.. places])
            .Add(pivot.Add(loader).With(environment));
    }
}
