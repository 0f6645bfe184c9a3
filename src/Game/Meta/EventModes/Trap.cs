/*
 * Runs the attack hunt's trap and the scene changes a location makes for hunts. A trap is built by
 * its recipe, dropped onto the terrain on creation, given its damage and radius by Setup, and set
 * off by ActivateTrap, which finds animals through the AnimalTrapTarget markers on their
 * colliders. Setup has to come before ActivateTrap, which hands the stored model on. The location
 * classes work apart from the trap: one switches looks by a flag, the others write a rotation or
 * hunt handlers into the Location.
 */
using Fellbrook.Hunt;

namespace Fellbrook.Meta.EventModes;

/// <summary>
/// A trap laid in the hunt when the player can pay for it. A shot that misses every animal but strikes it sets it off:
/// it is paid and reported, explodes, and hurts every animal within its radius. It goes off once.
/// </summary>
public sealed class Trap : SceneBehaviour
{
    /// <summary>
    /// The trap's own collider lies on this layer, while the blast searches the one below, so the
    /// trap is not among its own targets.
    /// </summary>
    public const string ShotLayer = "Trap";
    public const string TargetLayer = "TrapTarget";

    private ManagerInstance<IAttackModeManager> _attackModeManager;
    private ManagerInstance<AudioManager> _audioManager;

    [Transient]
    private GameModeTrapModel? _trap;

    [Transient]
    private string _gameModeId = "";

    public SceneObject RangeIndicator { get; init; } = null!;
    public Collider Col { get; init; } = null!;
    public int LayerMask { get; init; } = Layers.Mask(TargetLayer);
    public ParticleSystem ExplosionParticles { get; init; } = null!;
    public List<SceneObject> ObjectsToDisable { get; init; } = [];
    public AudioClipData? TrapSound { get; init; }

    /// <summary>
    /// Damage and Radius are both zero until Setup copies them from the model.
    /// </summary>
    public float Damage { get; private set; }
    public float Radius { get; private set; }
    /// <summary>
    /// The collider doubles as the armed state; there is no separate flag to keep in step.
    /// </summary>
    public bool IsArmed => Col.Enabled;

    public void Setup(GameModeTrapModel trap, string gameModeId)
    {
        (_trap, _gameModeId, Damage, Radius) = (trap, gameModeId, trap.Damage, trap.Radius);
        // Scale is a width, hence twice the radius: a radius of 6 gives 12, the size the recipe
        // starts with.
        RangeIndicator.LocalScale = new(2 * Radius, 1, 2 * Radius);
    }

    /// <summary>
    /// Returns one entry for each marked collider found, with the animal and its angle from the
    /// trap's forward; the list is empty when nothing is in reach.
    /// </summary>
    public List<AnimalDamagedInfo> ActivateTrap()
    {
        _attackModeManager.Ref.UseTrap(_trap!, _gameModeId);
        ExplosionParticles.Play();
        if (TrapSound is not null)
            _audioManager.Ref.PlayAudio(TrapSound);

        List<AnimalDamagedInfo> damaged = [];
        foreach (var collider in Physics.OverlapSphere(SceneObject.Position, Radius, LayerMask))
        {
            // Skips colliders without a marker, and markers whose animal has not been set.
            if (collider.SceneObject.Get<AnimalTrapTarget>() is not { Animal: { } animal } target)
                continue;
            // Set before the health drops, so whatever reacts to that change already sees this hit
            // as critical.
            animal.WasLastHitCritical = true;
            // An animal without health points loses nothing here but is still added to the list.
            animal.HealthPoints?.Value -= Damage;
            damaged.Add(new(animal, AngleTo(target.SceneObject.Position)));
        }
        // The recipe lists only the body, so the blast, which is its sibling, stays active and can
        // play out.
        foreach (var body in ObjectsToDisable)
            body.SetActive(false);
        // This disarms the trap, as IsArmed reads the same value.
        Col.Enabled = false;
        return damaged;
    }

    /// <summary>Unsigned, in degrees, between the trap's forward and the way to the point; 0 at the trap itself.</summary>
    public float AngleTo(Vector3 point)
    {
        var (forward, toPoint) = (SceneObject.Forward, point - SceneObject.Position);
        // A point within 0.00001 of the trap has no usable direction; it becomes zero, which makes
        // the product of lengths zero and the answer 0.
        toPoint = toPoint.Length() > 0.00001f ? Vector3.Normalize(toPoint) : Vector3.Zero;
        var lengths = forward.Length() * toPoint.Length();
        if (lengths < 1e-15f)
            return 0;
        // Rounding can push the cosine slightly past 1, where Acos gives NaN, so it is clamped
        // first. The factor turns radians into degrees: a point straight to the side has a dot
        // product of 0, and 1.5708 * 57.29578 is 90.
        return MathF.Acos(Math.Clamp(Vector3.Dot(forward, toPoint) / lengths, -1, 1)) * 57.29578f;
    }

    // Laid on the ground ahead of the hunter, where the charging animals' trails meet.
    protected override void OnCreated()
    {
        // The ray starts at height 200 and falls on terrain only, so animals and props cannot
        // catch it. If it meets no terrain, the trap stays where the recipe put it.
        var above = SceneObject.Position with { Y = 200 };
        if (Physics.Raycast(above, -Vector3.UnitY, out var ground, layerMask: Layers.Mask("Terrain")))
            SceneObject.Position = ground.Point;
    }

    [Recipe("attack-trap")]
    private static Node Make()
    {
        var iron = new Material(Shader.Lit) { Color = Color.Hex("#4a4f55"), Gloss = 0.6f };
        var jaws = new Material(Shader.Lit) { Color = Color.Hex("#9aa3ab"), Gloss = 0.8f };
        var glow = new Material(Shader.UnlitTransparent) { Color = Color.Hex("#e2574c").WithAlpha(0.28f) };
        var range = new Node("Range")
            .At(0, 0.05f, 0)
            .With(
                new MeshRenderer
                {
                    Mesh = Primitives.Sphere,
                    SharedMaterial = glow,
                    Shadows = ShadowCasting.Off,
                }
            );
        // Only a starting size; Setup replaces it with one taken from the model's radius.
        range.Object.LocalScale = new(12, 0.02f, 12);
        // Eight teeth at steps of 45 degrees close the circle: tooth 2 stands at 90, tooth 7 at
        // 315. Each spike is offset inside a turned parent, so the turn alone spreads them round
        // the plate.
        var body = new Node("Body")
            .Add(
                new Node("Plate")
                    .At(0, 0.12f, 0)
                    .With(new MeshRenderer { Mesh = Primitives.Sphere, SharedMaterial = iron })
                    .Do(plate => plate.LocalScale = new(1.6f, 0.25f, 1.6f))
            )
            .Add(
                Enumerable
                    .Range(0, 8)
                    .Select(i =>
                        new Node($"Tooth{i}")
                            .Rotated(0, i * 45, 0)
                            .Add(
                                new Node("Spike")
                                    .At(0, 0.35f, 0.7f)
                                    .Rotated(-25, 0, 45)
                                    .With(new MeshRenderer { Mesh = Primitives.Cube, SharedMaterial = jaws })
                                    .Do(spike => spike.LocalScale = new(0.14f, 0.5f, 0.14f))
                            )
                    )
            );
        // Does not play when enabled; it waits for ActivateTrap to call Play.
        var blast = new ParticleSystem
        {
            PlayOnEnable = false,
            Burst = 60,
            Lifetime = (0.5f, 1.1f),
            Speed = (3, 9),
            Size = (0.5f, 1.4f),
            Growth = 2.5f,
            Spread = 70,
            Drag = 2.5f,
            StartColor = Color.Hex("#ffb95c"),
            EndColor = Color.Hex("#5a4a3a").WithAlpha(0),
            SharedMaterial = ParticleSystem.Glow,
        };
        // This is the size a shot has to strike, independent of the blast's Radius.
        var collider = new SphereCollider { Center = new(0, 0.3f, 0), Radius = 1.1f };
        // The Trap component receives the very range, body, collider and blast placed in this
        // node, so its calls act on what the scene shows.
        return new Node("Trap")
            .At(0, 0, 15)
            .Add(range, body, new Node("Blast").Rotated(-90, 0, 0).With(blast))
            .With(collider)
            .OnLayer(Layers.NumberOf(ShotLayer))
            .With(
                new Trap
                {
                    RangeIndicator = range.Object,
                    Col = collider,
                    ExplosionParticles = blast,
                    ObjectsToDisable = [body.Object],
                    TrapSound = new(Sounds.Thud, Volume: 1),
                }
            );
    }
}

/// <summary>Marks a collider of an animal as one that a trap can hurt.</summary>
public sealed class AnimalTrapTarget : SceneBehaviour
{
    public Animal? Animal { get; set; }
}

/// <summary>Switches a location between its usual look and the look of an attack: objects shown or hidden, materials swapped.</summary>
public sealed class AttackModeLocationConfigData : SceneBehaviour
{
    public List<SceneObject> ObjectsDisabledDuringAttackMode { get; init; } = [];
    public List<SceneObject> ObjectsEnabledDuringAttackMode { get; init; } = [];
    public List<AttackModeRendererMaterials> AttackModeRenderersMaterials { get; init; } = [];

    /// <summary>
    /// Sets every listed object and material from the flag alone, so repeating a call with the same
    /// value gives the same look.
    /// </summary>
    public void SetAttackMode(bool isInAttackMode)
    {
        foreach (var shown in ObjectsDisabledDuringAttackMode)
            shown.SetActive(!isInAttackMode);
        foreach (var shown in ObjectsEnabledDuringAttackMode)
            shown.SetActive(isInAttackMode);
        foreach (var entry in AttackModeRenderersMaterials)
            entry.Renderer.SharedMaterial = isInAttackMode ? entry.AttackModeMaterial : entry.BasicModeMaterial;
    }
}

/// <summary>One renderer with its two materials.</summary>
public sealed record AttackModeRendererMaterials(
    Renderer Renderer,
    Material AttackModeMaterial,
    Material BasicModeMaterial
);

/// <summary>Turns the hunter to a rotation of the location's own when the view is reset.</summary>
public sealed record CustomCameraRotationConfigData(Vector3 CustomRotation) : ILocationConfigData
{
    public void Setup(Location location) => location.CustomDefaultRotation = CustomRotation;
}

/// <summary>Objects and effects of a location that are switched off while a hunt runs.</summary>
public sealed record EnterHuntLocationConfigData : ILocationConfigData
{
    public List<SceneObject> ObjectsToDisable { get; init; } = [];
    public List<ParticleSystem> ParticleSystemsToDisable { get; init; } = [];

    public void Setup(Location location)
    {
        // Plain assignment replaces a handler set earlier, so of several such configs on one
        // location the last one set up takes effect.
        location.OnHuntEnter = OnHuntEnter;
        location.OnHuntExit = OnHuntExit;
    }

    private void OnHuntEnter()
    {
        foreach (var shown in ObjectsToDisable)
            shown.SetActive(false);
        foreach (var particles in ParticleSystemsToDisable)
            particles.Stop();
    }

    /// <summary>
    /// Switches everything listed back on without recalling its state before the hunt, so list only
    /// objects and effects that should be on outside one.
    /// </summary>
    private void OnHuntExit()
    {
        foreach (var shown in ObjectsToDisable)
            shown.SetActive(true);
        foreach (var particles in ParticleSystemsToDisable)
            particles.Play();
    }
}
