/*
 * Builds the animator graph of a four-legged animal from the clips in its model. Create declares
 * the parameters, adds the states and their behaviours, joins them with transitions, and ends with
 * one additive layer for each entry of Fidgets. AnimalStateSwitcher drives such a graph purely by
 * name, so the states and triggers here must agree with its NamesOf table and the parameters it
 * sets. It skips a parameter the animator lacks, so a mismatch shows up as an animal that does not
 * react, not as an error.
 */
namespace Fellbrook.Hunt;

/// <summary>The state machine that every four-legged animal runs on its own clips.</summary>
internal static class AnimalController
{
    private const string Speed = "RunSpeedMult";
    private const float Fade = 0.3f;

    /// <summary>
    /// Each name serves as a clip, as a trigger and, with " Cycle" added, as a state: "Trot" plays
    /// the clip Trot in "Trot Cycle".
    /// </summary>
    private static readonly string[] Gaits = ["Walk", "Trot", "Sneak", "Run"];

    /// <summary>Small motions laid over the gait, each on a layer of its name.</summary>
    public static AdditiveAnimation[] Fidgets { get; } =
    [new("Ears", 2, 5, 0.6f), new("Tail", 2, 6, 1), new("Call", 12, 40, 1.6f)];

    public static AnimatorController Create(Model model, AudioClipData call)
    {
        var machine = new AnimatorController()
            .Skeletal()
            .Parameter(Speed, AnimatorParameterType.Float, 1)
            .Parameter("InSummary", AnimatorParameterType.Bool)
            .Parameter("UseSpecialDeath", AnimatorParameterType.Bool);

        machine.State("Stand", Clip("Idle"));
        foreach (var gait in Gaits)
            machine.State($"{gait} Cycle", Clip(gait), speedParameter: Speed);
        // The five variants take the IdleId values 0 to 4, the range that
        // AnimalIdleSwitcherAnimatorBehaviour deals from, so their number must match its
        // LastVariant.
        machine
            .State("Idle", Variants("Graze", "Idle", "LookLeft", "Graze", "LookRight"))
            .State("Summary", Variants("Idle", "Idle", "LookLeft", "Idle", "LookRight"))
            .State("Detected", Clip("Startle"))
            .State("Frozen", Clip("Startle"))
            .State("Hit", new BlendTree("HitId", (0, Clip("Startle"))))
            .State("Attack", Clip("Attack"))
            .State("Die", new BlendTree("DieId", (-1, Clip("DieLeft")), (0, Clip("DieRight")), (1, Clip("DieRight"))))
            .Behaviour("Idle", () => new AnimalIdleSwitcherAnimatorBehaviour())
            .Behaviour("Summary", () => new AnimalIdleSwitcherAnimatorBehaviour())
            .Behaviour("Detected", () => new PlaySoundOnStateEnterBehaviour(call));

        foreach (var gait in Gaits)
        {
            machine.Transition("Stand", $"{gait} Cycle", gait, Fade).Transition($"{gait} Cycle", "Idle", "Idle", Fade);
            foreach (var other in Gaits.Where(other => other != gait))
                machine.Transition($"{other} Cycle", $"{gait} Cycle", gait, Fade);
        }
        // Idle leads back to itself while IdleLoop is true, and each entry has its behaviour deal
        // a new IdleId. A waiting Walk trigger is taken only at 0.95 of the clip, so the pause
        // plays out, while Run may cut in earlier.
        machine
            .Transition("Stand", "Idle", "Idle")
            .Transition("Idle", "Run Cycle", "Run", Fade)
            .Then("Idle", "Walk Cycle", Fade, 0.95f, "Walk")
            .Then("Idle", "Idle", 0, 1, When.True("IdleLoop"))
            .Then("Summary", "Summary")
            .Then("Detected", "Run Cycle", 0.2f, 0.6f, "Run")
            .Transition("Frozen", "Run Cycle", "Run", 0.2f)
            .Then("Hit", "Run Cycle", 0.2f, 0.5f)
            .Then("Attack", "Stand", Fade)
            .FromAny("Trot Cycle", "ForceTrot")
            .FromAny("Sneak Cycle", "ForceSneak")
            .FromAny("Summary", "Summary")
            .FromAny("Die", "Die", 0.12f);
        foreach (var state in new[] { "Detected", "Frozen", "Hit", "Attack" })
            machine.FromAny(state, state, 0.15f);

        // "Call" has to stay the last entry, because the behaviour added after this loop goes to
        // the layer made last.
        foreach (var fidget in Fidgets)
            machine
                .Layer(fidget.Name, weight: 0, additive: true)
                .State("Still")
                .State(Clip(fidget.Name))
                .FromAny(fidget.Name, fidget.Name)
                .Then(fidget.Name, "Still");
        // This is the last layer's state.
        return machine.Behaviour("Call", () => new PlaySoundOnStateEnterBehaviour(call with { Volume = 0.2f }));

        // A missing clip stops the build here, rather than leaving a state with nothing to play.
        AnimationClip Clip(string name) =>
            model.FindClip(name) ?? throw new AssetLoadException(model.Name, $"the animal has no clip '{name}'");

        BlendTree Variants(params string[] names) =>
            new("IdleId", [.. names.Select((name, id) => ((float)id, (IStateMotion)Clip(name)))]);
    }
}
