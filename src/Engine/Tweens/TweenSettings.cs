namespace Fellbrook.Engine;

/// <summary>The settings of a tween, to be chained before it starts. A callback replaces the one set before it.</summary>
public static class TweenSettings
{
    extension<T>(T tween)
        where T : Tween
    {
        public T SetEase(Ease ease) => With(tween, (tween.Ease, tween.EaseCurve) = (ease, null));

        /// <summary>The curve is stretched so that its last key falls on the tween's end.</summary>
        public T SetEase(Curve curve) => With(tween, tween.EaseCurve = curve);

        public T SetDelay(float seconds) => With(tween, tween.Delay = Math.Max(0, seconds));

        /// <summary>A negative count loops without end.</summary>
        public T SetLoops(int count, LoopType type = LoopType.Restart) =>
            With(tween, (tween.Loops, tween.LoopType) = (count == 0 ? 1 : count, type));

        /// <summary>Makes the end value an offset from the start value.</summary>
        public T SetRelative(bool relative = true) => With(tween, tween.IsRelative = relative);

        public T SetUnscaled(bool unscaled = true) => With(tween, tween.IsUnscaled = unscaled);

        /// <summary>With false the tween pauses at its end, and can be restarted or played backwards.</summary>
        public T SetAutoKill(bool autoKill) => With(tween, tween.KillsItself = autoKill);

        /// <summary>What <see cref="Tween.KillAll"/> finds it by. Destroying a scene object or component kills its tweens.</summary>
        public T SetTarget(object? target) => With(tween, tween.Target = target);

        public T SetId(object? id) => With(tween, tween.Id = id);

        /// <summary>Runs from the configured value to the present one, and jumps there now unless told not to.</summary>
        public T From(bool relative = false, bool applyNow = true)
        {
            tween.IsRelative |= relative;
            tween.Reverse(applyNow);
            return tween;
        }

        public T SetPaused()
        {
            tween.Pause();
            return tween;
        }

        /// <summary>After the delay, and again after each restart.</summary>
        public T OnStart(Action? callback) => With(tween, tween.Started = callback);

        public T OnUpdate(Action? callback) => With(tween, tween.Updated = callback);

        public T OnLoopComplete(Action? callback) => With(tween, tween.LoopCompleted = callback);

        public T OnComplete(Action? callback) => With(tween, tween.Completed = callback);

        /// <summary>Also when a tween that is not killed stops at either end.</summary>
        public T OnPause(Action? callback) => With(tween, tween.Paused = callback);

        public T OnRewind(Action? callback) => With(tween, tween.Rewound = callback);

        public T OnKill(Action? callback) => With(tween, tween.Killed = callback);
    }

    private static T With<T, TSetting>(T tween, TSetting _) => tween;
}
