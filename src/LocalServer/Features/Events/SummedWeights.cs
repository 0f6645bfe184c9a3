using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>
/// The weights that the tasks of a summed weight have added up, as the hunts weighed them: the steps are the sum
/// rounded, so each task keeps the sum beside the steps that it made.
/// </summary>
[SavedAs("tasks.summed_weights")]
public sealed class SummedWeightsSave
{
    /// <summary>By task id.</summary>
    public Dictionary<string, SummedWeight> Tasks { get; init; } = [];
}

public sealed class SummedWeight
{
    /// <summary>The steps that the sum made, by which a holder that began the task afresh is known.</summary>
    public long Steps { get; set; }

    public double Weight { get; set; }
}

public static class SummedWeights
{
    extension(RequestContext c)
    {
        /// <summary>
        /// The task's steps once a hunt of this weight is added to its sum. A holder whose steps are not those that the
        /// sum made last, a new run of an event or another holder of the task, sums on from its own steps.
        /// </summary>
        public long AddWeight(EventTaskModel task, long steps, double weight)
        {
            var sums = c.Save<SummedWeightsSave>().Tasks;
            var sum = sums.GetValueOrDefault(task.Id) is { } kept && kept.Steps == steps ? kept.Weight : steps;
            var summed = new SummedWeight { Weight = sum + Math.Max(0, weight) };
            summed.Steps = Math.Max(steps, (long)Math.Round(summed.Weight));
            sums[task.Id] = summed;
            return summed.Steps;
        }
    }
}
