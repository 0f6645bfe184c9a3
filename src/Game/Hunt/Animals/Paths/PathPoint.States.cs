/*
 * Picks the state an animal moves in, first at its spawn point and then for each stretch.
 * GetInitialAnimalState looks at the spawn point and the animal's abilities alone, while
 * GetNextAnimalState also weighs the previous state and the next anchor. The latter has Candidates
 * build a set of flags, lets Landing and then Forced decide, and otherwise draws from what is
 * left.
 */
using static Fellbrook.Hunt.EAnimalState;
using static Fellbrook.Hunt.EPathStopSettings;

namespace Fellbrook.Hunt;

public sealed partial class PathPoint
{
    /// <summary>
    /// A forced gait that the animal lacks falls through to the idle and ground checks.
    /// </summary>
    public static EAnimalState GetInitialAnimalState(PathPoint spawnPoint, Animal animal) =>
        spawnPoint.GetStopSetting() switch
        {
            ForceSneak when Can(animal, EOptionalAnimalStates.Sneak) => Sneak,
            ForceTrot when Can(animal, EOptionalAnimalStates.Trot) => Trot,
            _ when spawnPoint.StartIdle => Idle,
            _ => spawnPoint.IsGrounded ? Walk : Fly,
        };

    /// <summary>The state for the stretch from this anchor to the next; <paramref name="ending"/> if it is the last.</summary>
    public EAnimalState GetNextAnimalState(EAnimalState previous, PathPoint next, Animal animal, bool ending)
    {
        // A run is followed by a walk, whatever the anchor says.
        if (previous is not (Idle or Walk or Fly or Trot or Sneak))
            return Walk;
        var allowed = Candidates(previous, animal);
        // Landing goes first because its ForceLand answers must bypass the set: after Fly, those
        // settings have already cost it Idle.
        if ((Landing(previous, next, animal, allowed) ?? Forced(previous, next, allowed)) is { } decided)
            return decided;

        if (ending || next.GetStopSetting() == Stop)
            allowed &= ~(Trot | Sneak);
        if (Allows(allowed, Idle) && Rng.Value > 0.5f)
            return Idle;
        return Gait(allowed);
    }

    private static ReadOnlySpan<EAnimalState> Gaits => [Walk, Sneak, Trot, Run, Fly];

    /// <summary>One of the allowed gaits, each as likely, counted in this order.</summary>
    private static EAnimalState Gait(EAnimalState allowed)
    {
        var count = 0;
        foreach (var gait in Gaits)
            if (Allows(allowed, gait))
                count++;
        // Gaits outside the set do not use up the pick: with Walk, Trot and Fly allowed and a pick
        // of 1, Walk lowers it to 0 and Trot is returned.
        var pick = Rng.Range(0, count);
        foreach (var gait in Gaits)
            if (Allows(allowed, gait) && pick-- == 0)
                return gait;
        throw new InvalidOperationException("No gait is allowed.");
    }

    // Flags are tested by hand: until the compiler has optimised these, HasFlag boxes both of its values each time.
    private static bool Allows(EAnimalState allowed, EAnimalState state) => (allowed & state) == state;

    private static bool Can(Animal animal, EOptionalAnimalStates gait) =>
        (animal.OptionalStatesAvailable & gait) == gait;

    private EAnimalState Candidates(EAnimalState previous, Animal animal)
    {
        var allowed =
            Walk
            | Idle
            | previous switch
            {
                Idle => 0,
                Trot or Sneak => previous | Run,
                _ => Sneak | Trot | Run,
            };
        if (!Can(animal, EOptionalAnimalStates.Trot))
            allowed &= ~Trot;
        if (!Can(animal, EOptionalAnimalStates.Sneak))
            allowed &= ~Sneak;
        var flies = Can(animal, EOptionalAnimalStates.Fly);
        // Fliers trade Run for Fly, so ForceRun cannot be met for them.
        if (flies)
            allowed = (allowed | Fly) & ~Run;

        var setting = GetStopSetting();
        // Idle survives only after Walk or at a Stop, so a Hold reached at a trot does not halt
        // the animal.
        if (setting == DontStop || (previous != Walk && setting != Stop))
            allowed &= ~Idle;
        // Walk is removed only where Fly remains, so Gait always finds a candidate.
        if (setting == DontStop && flies && previous is Walk or Fly)
            allowed &= ~(previous == Walk ? Fly : Walk);
        return allowed;
    }

    private EAnimalState? Landing(EAnimalState previous, PathPoint next, Animal animal, EAnimalState allowed) =>
        previous != Fly
            ? null
            : (GetStopSetting(), animal.Size, next.GetStopSetting()) switch
            {
                (ForceLandLarge, EAnimalSize.Large, ForceWalk) or (ForceLandSmall, EAnimalSize.Small, ForceWalk) =>
                    Walk,
                (ForceLandLarge, EAnimalSize.Large, Stop) or (ForceLandSmall, EAnimalSize.Small, Stop) => Idle,
                (ForceWalk or DontStop, _, _) when next.IsGrounded && Allows(allowed, Walk) => Walk,
                _ => null,
            };

    /// <summary>
    /// A wish outside the set gives null and leaves the choice to the draw. ForceTrot after Idle,
    /// for example, ends in Walk, or possibly Fly for a flier.
    /// </summary>
    private EAnimalState? Forced(EAnimalState previous, PathPoint next, EAnimalState allowed)
    {
        EAnimalState? wanted = GetStopSetting() switch
        {
            DontStop when previous == Walk && !next.IsGrounded => Fly,
            ForceWalk => next.IsGrounded ? Walk : Fly,
            Stop or Hold => Idle,
            ForceSneak => Sneak,
            ForceTrot => Trot,
            ForceRun => Run,
            _ => null,
        };
        return wanted is { } state && Allows(allowed, state) ? state : null;
    }
}
