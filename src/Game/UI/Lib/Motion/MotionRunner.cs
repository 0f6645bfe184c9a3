/*
 * Starting from rest sets up the parameters, lays the steps out as time windows, prepares them and
 * shows time 0. From then on Update moves the clock and UpdateSteps gives each step its progress,
 * until the end of the run loops it, turns it round or leaves it in Started. Stop puts the steps
 * back and returns to Idle, the only state from which the timeline is built anew. Any hook may
 * stop the motion, so passes compare their own copy of the run counter with the current one and
 * break off when it differs.
 */
namespace Fellbrook.UI.Lib;

/// <summary>A motion's clock: lays its steps out in time and drives them. A step that fails is logged, and the rest go on.</summary>
public sealed class MotionRunner(BaseMotion motion)
{
    private readonly LoopMode _loop = motion.Settings.Loop;
    private List<StepData> _timeline = [];
    /// <summary>
    /// 1 forwards, -1 on the way back of a ping-pong; a start from rest sets it to 1 again.
    /// </summary>
    private float _direction = 1;

    // Counts stops, since a step may stop or restart its own motion in the middle of a pass.
    private int _run;

    public enum State
    {
        Idle,

        /// <summary>Has run to its end, and holds it.</summary>
        Started,
        Playing,
        Paused,
    }

    private enum Hook
    {
        SetupParameters,
        BeforeMotionStarted,
        InitOnMotionStarted,
        BeforeStepStarted,
        SetProgress,
        ReturnToInitialState,
    }

    public float Time { get; private set; }
    public State CurrentState { get; private set; }
    public float Duration => GetDuration();

    public static bool ShouldStepBeRun(Step step) =>
        step.Mode switch
        {
            StepMode.Enabled or StepMode.OnlyInRuntime => true,
            StepMode.Disabled or StepMode.OnlyInPreview => false,
            _ => throw new ArgumentOutOfRangeException(nameof(step), $"Wrong step mode {step.Mode}"),
        };

    /// <summary>
    /// At rest this lays out the timeline afresh, so it calls SetupParameters on the steps and
    /// follows the present parameter values; during a run it measures the timeline in use.
    /// </summary>
    public float GetDuration()
    {
        if (CurrentState == State.Idle)
            SetupStepsData();
        var duration = 0f;
        foreach (var data in _timeline)
            duration = MathF.Max(duration, data.EndTime);
        return duration;
    }

    /// <summary>
    /// Resumes when paused and does nothing when playing. After a finished run only the clock goes
    /// back to 0: the timeline and its flags are kept, and the steps are not prepared again. The
    /// state changes before Begin, so a step that calls Play during the first pass does not start a
    /// second one.
    /// </summary>
    public void Play()
    {
        var previous = CurrentState;
        CurrentState = State.Playing;
        if (previous is State.Playing or State.Paused)
            return;
        Time = 0;
        if (previous == State.Idle)
            Begin();
    }

    public void Pause()
    {
        if (CurrentState != State.Idle)
            CurrentState = State.Paused;
    }

    public void Stop()
    {
        if (CurrentState == State.Idle)
            return;
        (Time, CurrentState) = (0, State.Idle);
        // Comes before the steps are put back, so that a pass which is still under way ends as
        // soon as control returns to it.
        _run++;
        var timeline = _timeline;
        // Last step first: when two steps changed the same object, the earlier one, which saw it
        // untouched, has the last word.
        for (var i = timeline.Count - 1; i >= 0; i--)
        {
            if (timeline[i].Started || timeline[i].Step.ActsAtMotionStart)
                Call(timeline[i].Step, Hook.ReturnToInitialState);
        }
    }

    public void MoveToTime(float time)
    {
        Play();
        // Still idle after Play means that a step stopped the motion while it was starting; that
        // stop wins.
        if (CurrentState == State.Idle)
            return;
        (Time, CurrentState) = (time, State.Paused);
        UpdateSteps(time);
    }

    public void Update(float deltaTime)
    {
        if (CurrentState != State.Playing)
            return;
        Time += _direction * deltaTime;
        if (!UpdateSteps(Time))
            return;

        // Ping-pong leaves the overshoot in the clock and counts down from there. A loop carries
        // it over: with a duration of 1, a time of 1.05 becomes 0.05, which keeps the rhythm even.
        if (_loop == LoopMode.PingPong)
            _direction = -_direction;
        else if (_loop == LoopMode.Loop)
            Time -= Duration;
        else
            CurrentState = State.Started;
    }

    /// <summary>Brings the steps to a time, and says whether the run has reached its end in the present direction.</summary>
    public bool UpdateSteps(float time)
    {
        var (run, allEnded) = (_run, true);
        foreach (var data in _timeline)
        {
            UpdateStep(data, time, run);
            // False here keeps Update from writing Started over the state that the stop or restart
            // has set.
            if (run != _run)
                return false;
            allEnded &= time >= data.EndTime;
        }
        return _direction > 0 ? allEnded : time < 0;
    }

    public float GetProgressForStep(Step step) =>
        CurrentState switch
        {
            State.Idle => 0,
            State.Started => 1,
            _ => _timeline.Find(data => data.Step == step) is { } data && Time > data.StartTime
                ? (Time >= data.EndTime ? 1 : data.ProgressAt(Time))
                : 0,
        };

    /// <summary>
    /// Each step gets BeforeMotionStarted before any gets InitOnMotionStarted, so the first hook
    /// sees targets that no start value has touched. The closing pass at 0 shows the first frame
    /// without waiting for an update.
    /// </summary>
    private void Begin()
    {
        _direction = 1;
        SetupStepsData();
        var (run, timeline) = (_run, _timeline);
        foreach (var data in timeline)
            Call(data.Step, Hook.BeforeMotionStarted);

        // Backwards, so that of several steps on one target the earliest decides how it starts.
        for (var i = timeline.Count - 1; i >= 0 && run == _run; i--)
        {
            if (timeline[i].Step.InitOnMotionStart)
                Call(timeline[i].Step, Hook.InitOnMotionStarted);
        }
        if (run == _run)
            UpdateSteps(0);
    }

    private void SetupStepsData()
    {
        // A new list and not a cleared one, since a pass or Stop may still be walking the old one.
        _timeline = [];
        var (groupStart, groupLength) = (0f, 0f);
        foreach (var step in motion.Steps.Where(ShouldStepBeRun))
        {
            Call(step, Hook.SetupParameters);
            var (duration, delay) = (step.Duration, step.GetValue(step.Delay));
            // Take A of 1 s, then B of 0.5 s with delay 0.2, joined by C of 2 s with delay 0.3. B
            // and C share the group start 1; B runs from 1.2 to 1.7 and C from 1.3 to 3.3. The
            // group's length is max(0.7, 2) = 2, so the next step's group begins at 3.
            if (step.Append)
                groupLength = MathF.Max(groupLength, duration);
            else
                (groupStart, groupLength) = (groupStart + groupLength, duration + delay);
            // The brackets repeat the sum used for the group's length, so that rounding cannot
            // part a step's end from the next group's start.
            _timeline.Add(new StepData(step, groupStart, groupStart + delay, groupStart + (duration + delay)));
        }
    }

    private void UpdateStep(StepData data, float time, int run)
    {
        // Tested against the group's start, so BeforeStepStarted comes before the step's delay has
        // passed.
        if (time >= data.StartDelayTime && !data.Started)
        {
            data.Started = true;
            Call(data.Step, Hook.BeforeStepStarted);
        }
        if (time >= data.StartTime && time <= data.EndTime && run == _run)
        {
            data.IsUnderWay = time < data.EndTime;
            Call(data.Step, Hook.SetProgress, data.ProgressAt(time));
        }
        if (run != _run)
            return;

        // Frames seldom fall on a window's edge: a step that is left is set on that edge, also in replays and loops.
        if (time >= data.EndTime && (!data.Ended || data.IsUnderWay))
        {
            (data.Ended, data.IsUnderWay) = (true, false);
            Call(data.Step, Hook.SetProgress, 1);
        }
        else if (time < data.StartTime && data.IsUnderWay && _direction < 0)
        {
            data.IsUnderWay = false;
            Call(data.Step, Hook.SetProgress, 0);
        }
    }

    private void Call(Step step, Hook hook, float progress = 0)
    {
        try
        {
            switch (hook)
            {
                case Hook.SetupParameters:
                    step.SetupParameters(motion.Parameters);
                    break;
                case Hook.BeforeMotionStarted:
                    step.BeforeMotionStarted();
                    break;
                case Hook.InitOnMotionStarted:
                    step.InitOnMotionStarted();
                    break;
                case Hook.BeforeStepStarted:
                    step.BeforeStepStarted();
                    break;
                case Hook.SetProgress:
                    step.SetProgress(progress);
                    break;
                case Hook.ReturnToInitialState:
                    step.ReturnToInitialState();
                    break;
            }
        }
        catch (Exception error)
        {
            Log.Error(
                $"MotionError [{motion.SceneObject.Path}] [Step: {motion.Steps.IndexOf(step)}] [{hook}]\n\n{error.Message}\n\n{error.StackTrace}"
            );
        }
    }

    /// <param name="StartDelayTime">When the step's group begins.</param>
    private sealed record StepData(Step Step, float StartDelayTime, float StartTime, float EndTime)
    {
        /// <summary>
        /// Stays set through loops and replays, so BeforeStepStarted is called once for each
        /// timeline.
        /// </summary>
        public bool Started { get; set; }
        public bool Ended { get; set; }
        /// <summary>
        /// The last progress given lay inside the window, so an edge value is still owed.
        /// </summary>
        public bool IsUnderWay { get; set; }

        /// <summary>
        /// A step without length gives 0 here, which avoids dividing by zero; UpdateStep follows it
        /// with 1 on the first pass.
        /// </summary>
        public float ProgressAt(float time) =>
            StartTime == EndTime ? 0 : Maths.Clamp01((time - StartTime) / (EndTime - StartTime));
    }
}
