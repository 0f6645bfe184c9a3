/*
 * Starts its tasks in list order without waiting between them, and gives each its own range of
 * step numbers. Their reports meet in one Reporter, which passes on a single current step and
 * picks another when that one finishes. The reporter takes no lock, so reports must not come from
 * several threads at once.
 */
namespace Fellbrook.App;

/// <summary>Runs tasks side by side, but reports one running step at a time, so that the bar only moves forwards.</summary>
public sealed class ParallelReportableProgressTask(params ProgressTask[] tasks) : ProgressTask
{
    public override int StepsCount { get; } = tasks.Sum(task => task.StepsCount);

    public override Task Activate(Action<string, int> onStepStarted, Action<int> onStepFinished)
    {
        var reporter = new Reporter(new StepState?[StepsCount], onStepStarted, onStepFinished);
        List<Task> running = [];
        var nextOffset = 0;
        foreach (var task in tasks)
        {
            // A copy for each task, since the callbacks run after nextOffset has moved on. Tasks
            // of 1, 2 and 1 steps get the offsets 0, 1 and 3.
            var offset = nextOffset;
            nextOffset += task.StepsCount;
            running.Add(
                task.Activate(
                    (id, step) => reporter.OnStepStarted(id, offset + step),
                    step => reporter.OnStepFinished(offset + step)
                )
            );
        }
        return TaskGroup.WhenAllOrFirstFailure(running);
    }

    private sealed class StepState(string lockit)
    {
        public string Lockit => lockit;
        public bool Finished { get; set; }
        /// <summary>
        /// The frame in which the step was last passed on as current, or null if it never was.
        /// </summary>
        public long? ReportedFrame { get; set; }
    }

    private sealed class Reporter(StepState?[] steps, Action<string, int> onStepStarted, Action<int> onStepFinished)
    {
        /// <summary>
        /// Must stay -1, because the result of Array.FindIndex is compared with it.
        /// </summary>
        private const int None = -1;

        private int _current = None;

        public void OnStepStarted(string id, int index)
        {
            steps[index] = new(id);
            // With no current step, only one beyond all those reported may show. Otherwise a lower
            // one takes over only in the frame that reported the current one: if step 2 was
            // reported in frame 10, step 1 replaces it in frame 10 but not in 11.
            var takesOver =
                _current == None
                    ? index > Array.FindLastIndex(steps, step => step?.ReportedFrame is not null)
                    : index < _current && steps[_current]!.ReportedFrame == Time.Frame;
            if (takesOver)
                ReportStepStarted(index);
        }

        public void OnStepFinished(int index)
        {
            steps[index]!.Finished = true;
            if (index != _current)
                return;
            _current = None;
            onStepFinished(index);

            if (Array.FindIndex(steps, index + 1, step => step is { Finished: false }) is var next and not None)
            {
                ReportStepStarted(next);
            }
            else if (Array.FindLastIndex(steps, step => step is not null) is var last && last > index)
            {
                // The later steps have all finished unseen, so the bar jumps to the last. If 1 and
                // 2 ended while 0 was current, 2 is now reported as started and finished, and the
                // nested call finds nothing further.
                ReportStepStarted(last);
                OnStepFinished(last);
            }
        }

        private void ReportStepStarted(int index)
        {
            var step = steps[_current = index]!;
            step.ReportedFrame = Time.Frame;
            onStepStarted(step.Lockit, index);
        }
    }
}
