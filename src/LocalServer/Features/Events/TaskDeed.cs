namespace Fellbrook.LocalServer;

/// <summary>
/// A deed that concerns only tasks: a championship or a challenge finished, a club joined, a lure donated, the wheel
/// spun, equipment raised, an item of the sponsored event bought, a friend come or grown, a kill of a rush or a night hunt. The features that keep tasks (events, missions, the quest line and the pass) listen to this
/// one record, and <see cref="EventTaskCounting.After"/> tells what the deed inside adds.
/// </summary>
public sealed record TaskDeed(object Deed);

public static class TaskDeeds
{
    extension(RequestContext c)
    {
        /// <summary>Counts the deed for every task that the player has running, now.</summary>
        public void CountForTasks(object deed) => c.Raise(new TaskDeed(deed));
    }
}
