/*
 * Phases that ChallengeState first picks from the seconds to start and end.
 */
namespace Fellbrook.Meta.Challenges;

public enum ChallengePhase
{
    ANNOUNCED = 0,
    STARTED = 1,
    FINISHED = 2,
}
