/*
 * Awaits a task and pairs its result with the time that passed, from the call to Track, while the
 * window was focused.
 */
using System.Diagnostics;
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Localization;

/// <summary>A task's result, and the time that it took while the window had the focus.</summary>
public readonly record struct TrackedTaskResult<T>(T Value, TimeSpan Duration);

/// <summary>Times the requests of the localization library.</summary>
[LogSettings("LocalizationsService.Task")]
public static class TaskTiming
{
    public static async Task<TrackedTaskResult<T>> Track<T>(this Task<T> task, string? timerId = null)
    {
        var watch = Stopwatch.StartNew();
        Application.FocusChanged += OnFocusChanged;
        try
        {
            var result = await task;
            Logger.LogInfo(
                typeof(TaskTiming),
                $"{(string.IsNullOrEmpty(timerId) ? task.GetType().Name : timerId)} completed after {watch.Elapsed.TotalSeconds} seconds."
            );
            return new(result, watch.Elapsed);
        }
        finally
        {
            // The event is static and would otherwise keep the handler and its watch alive. This
            // runs for a task that throws as well.
            Application.FocusChanged -= OnFocusChanged;
        }

        void OnFocusChanged(bool focused)
        {
            // Start resumes without resetting: 3 seconds focused, 10 away and 2 focused give 5.
            if (focused)
                watch.Start();
            else
                watch.Stop();
        }
    }
}
