/*
 * Plays the states of one animator layer as a list of weighted playbacks, cross-fading when a new
 * one is entered. TakeTransition picks a transition and calls Enter, which freezes the weights of
 * the old states and starts a fade; Advance then moves fade and time on, adds the clips to the
 * pose and raises clip events. Reset must come first, because with nothing playing TakeTransition
 * does nothing and Advance only ends the layer. CollectClips refills one shared list, so its
 * contents hold only until the next call.
 */
namespace Fellbrook.Engine;

/// <summary>Plays one layer of a controller for one animator.</summary>
internal sealed class LayerPlayer(Animator animator, AnimatorLayer layer, int index)
{
    // The last is the state entered most recently; any before it are fading out.
    private readonly List<Playback> _playing = new(4);
    private readonly List<WeightedClip> _clips = new(4);
    private float _fadeLength;
    private float _fadeTime;

    public AnimatorLayer Layer => layer;
    public float Weight { get; set; } = layer.Weight;
    public bool IsInTransition => _playing.Count > 1;
    /// <summary>
    /// While fading, this is the state entered just before the newest, even if older ones are still
    /// fading out too.
    /// </summary>
    public AnimatorStateInfo Current => _playing.Count == 0 ? default : Describe(_playing[IsInTransition ? ^2 : ^1]);
    public AnimatorStateInfo Next => IsInTransition ? Describe(_playing[^1]) : default;

    /// <summary>
    /// States that were playing are dropped without an exit notice. A layer with no start state
    /// stays empty.
    /// </summary>
    public void Reset()
    {
        _playing.Clear();
        Weight = layer.Weight;
        if (layer.Start is { } start)
            Enter(start, 0, 0);
    }

    /// <param name="finishing">The old state ran to its exit time, so the events of its tail are still due.</param>
    public void Enter(AnimatorState state, float fade, float normalizedTime, bool finishing = false)
    {
        for (var i = 0; i < _playing.Count; i++)
        {
            var old = _playing[i];
            // Fading on from the present weight avoids a jump when a fade is interrupted: states
            // at 0.6 and 0.4 stand at 0.3 and 0.2 when the new one reaches 0.5. Once silent, a
            // state stays so.
            _playing[i] = old with { FadeFrom = old.Weight, IsSilent = old.IsSilent || !finishing };
        }
        (_fadeLength, _fadeTime) = (fade, 0);
        var entered = new Playback(state)
        {
            Cycles = normalizedTime,
            Previous = normalizedTime,
            IsNew = true,
        };
        _playing.Add(entered);
        // Sets the first weights; with no fade it also removes the old states here, so their exit
        // notices precede the enter notice below.
        Fade(0);
        animator.Notify(state, Describe(entered), index, entering: true);
    }

    public void TakeTransition(AnimatorValues values)
    {
        if (_playing.Count == 0)
            return;
        var transition =
            Choose(layer.FromAnyState, values, true) ?? Choose(_playing[^1].State.Transitions, values, false);
        if (transition is null)
            return;
        values.MarkUsed(transition);
        Enter(transition.To, transition.Fade, 0, finishing: transition.ExitTime is not null);
    }

    /// <summary>Moves time on, gives the pose this layer's share and queues the events passed.</summary>
    /// <returns>The root motion of the step.</returns>
    public Vector3 Advance(float delta, Pose pose, bool keepWriting)
    {
        Fade(delta);
        var travel = Vector3.Zero;
        for (var i = 0; i < _playing.Count; i++)
        {
            var playback = _playing[i];
            var (length, main) = CollectClips(playback.State);
            var step = delta * SpeedOf(playback.State);
            playback.Previous = playback.Cycles;
            // A state without length completes one play per call, so that exit times can still be
            // reached.
            playback.Cycles += length > 0 ? step / length : 1;
            // Rounding may leave a play a hair short of its end, which would delay the exit by a
            // step.
            if (playback.Cycles < 1 && (1 - playback.Cycles) * length < Tween.Tolerance)
                playback.Cycles = 1;

            // The end was posed at full weight by an earlier call, so a clip that does not loop
            // has nothing new to write.
            var isSettled = playback.HasShownEnd && !IsInTransition && main is not { IsLooping: true };
            foreach (var (clip, share) in _clips)
            {
                var weight = share * playback.Weight;
                if (weight > 0 && (keepWriting || !isSettled))
                    pose.Accumulate(clip, clip.TimeAt(playback.Cycles), weight, layer.IsAdditive);
                travel += clip.Travel(playback.Previous, playback.Cycles) * weight;
            }
            if (main is not null && !playback.IsSilent && Weight > 0)
                QueueEvents(main, playback);
            // The playback is a copy of a struct, so changes are lost unless stored back.
            _playing[i] = playback with { IsNew = false, HasShownEnd = playback.Cycles >= 1 && !IsInTransition };
        }
        pose.EndLayer(Weight, layer.IsAdditive, overRest: keepWriting);
        return travel;
    }

    private void Fade(float delta)
    {
        if (_playing.Count == 0)
            return;
        _fadeTime += delta;
        // Testing against the length first also keeps a fade of zero from dividing by zero.
        var progress = _playing.Count == 1 || _fadeTime >= _fadeLength - Tween.Tolerance ? 1 : _fadeTime / _fadeLength;
        while (progress == 1 && _playing.Count > 1)
        {
            var left = _playing[0];
            _playing.RemoveAt(0);
            // A flow may be waiting for the clip's last event, which a short fade would otherwise cut off.
            if (!left.IsSilent && Weight > 0 && CollectClips(left.State).Main is { IsLooping: false } clip)
                QueueEvents(clip, left with { Previous = left.Cycles, Cycles = 1 });
            animator.Notify(left.State, Describe(left), index, entering: false);
        }
        for (var i = 0; i < _playing.Count; i++)
        {
            // The shares add up to 1, as the old weights did when the fade began.
            var weight = i == _playing.Count - 1 ? progress : _playing[i].FadeFrom * (1 - progress);
            _playing[i] = _playing[i] with { Weight = weight };
        }
    }

    // Of several pending triggers the oldest goes first, so the one set last decides where the layer ends up.
    private AnimatorTransition? Choose(List<AnimatorTransition> transitions, AnimatorValues values, bool fromAny)
    {
        var playback = _playing[^1];
        AnimatorTransition? best = null;
        var bestOrder = double.MaxValue;
        foreach (var transition in transitions)
        {
            // Without a trigger, a condition that stays true would restart the state again and
            // again.
            if (fromAny && transition.To == playback.State && !transition.HasTrigger)
                continue;
            if (transition.ExitTime is { } exitTime && !HasReached(playback, exitTime))
                continue;
            if (values.Allows(transition, out var order) && order < bestOrder)
                (best, bestOrder) = (transition, order);
        }
        return best;
    }

    private bool HasReached(Playback playback, float exitTime)
    {
        if (playback.IsNew || playback.Cycles < exitTime)
            return false;
        // A looping clip must cross the exit point in its latest step. With exit time 0.75, going
        // from 1.7 to 1.8 counts, but 1.8 to 1.9 does not; other clips qualify from then on.
        return CollectClips(playback.State).Main is not { IsLooping: true }
            || Math.Floor(playback.Cycles - exitTime) > Math.Floor(playback.Previous - exitTime);
    }

    private void QueueEvents(AnimationClip clip, Playback playback)
    {
        var (first, last) = clip.IsLooping ? (Math.Floor(playback.Previous), Math.Floor(playback.Cycles)) : (0, 0);
        for (var cycle = first; cycle <= last; cycle++)
        {
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var at = cycle + (clip.Length > 0 ? clip.Events[i].Time / clip.Length : 0);
                // The start is left out and the end included, so adjoining steps never raise an
                // event twice; only a new playback includes its start, for events at time 0.
                // Looping from 0.9 to 1.3 raises an event at 0.25, as 1.25.
                if (at <= playback.Cycles && (at > playback.Previous || (playback.IsNew && at == playback.Previous)))
                    animator.Notify(clip.Events[i]);
            }
        }
    }

    /// <summary>Fills the list of clips; gives their blended length and the one that weighs most.</summary>
    private (float Length, AnimationClip? Main) CollectClips(AnimatorState state)
    {
        _clips.Clear();
        state.Motion?.Collect(animator, 1, _clips);
        var length = 0f;
        WeightedClip main = default;
        foreach (var entry in _clips)
        {
            // Weights of 0.25 on 2 seconds and 0.75 on 4 give 3.5.
            length += entry.Clip.Length * entry.Weight;
            if (entry.Weight > main.Weight)
                main = entry;
        }
        return (length, main.Clip);
    }

    /// <summary>
    /// A negative parameter stops the state instead of playing it backwards.
    /// </summary>
    private float SpeedOf(AnimatorState state) =>
        state.Speed * (state.SpeedParameter is { } parameter ? Math.Max(0, animator.GetFloat(parameter)) : 1);

    private AnimatorStateInfo Describe(Playback playback)
    {
        var (state, speed) = (playback.State, SpeedOf(playback.State));
        var (length, main) = CollectClips(state);
        // A stopped state reports its unscaled length, since dividing by zero would give no usable
        // time.
        var seconds = speed > 0 ? length / speed : length;
        return new(state.Name, state.Hash, seconds, (float)playback.Cycles, main is { IsLooping: true });
    }

    private record struct Playback(AnimatorState State)
    {
        /// <summary>
        /// Counted in whole plays, so 2.5 is halfway through the third.
        /// </summary>
        public double Cycles;
        public double Previous;
        public float Weight;
        public float FadeFrom;
        public bool IsNew;
        public bool IsSilent;
        public bool HasShownEnd;
    }
}
