// Without annotations, a binding takes fields of nullable and of plain references alike.
#nullable disable

namespace Fellbrook.UI.Core;

public static partial class BindingExtensions
{
    /// <summary>
    /// A null sprite is handed on as it is. Nothing here hides the image, so hiding it takes a
    /// binding of its own.
    /// </summary>
    public static IDisposable Bind(this Image image, IUpdatableField<Sprite> sprite) =>
        sprite.InvokeAndSubscribe(value => image.Sprite = value);

    /// <summary>
    /// Overwrites the whole colour at a change, so of two colour bindings on one graphic, the one
    /// whose field changed last wins.
    /// </summary>
    public static IDisposable Bind(this Graphic graphic, IUpdatableField<Color> color) =>
        color.InvokeAndSubscribe(value => graphic.Color = value);

    // A text is a graphic too, and would otherwise print the colour.
    public static IDisposable Bind(this Text label, IUpdatableField<Color> color) => ((Graphic)label).Bind(color);

    /// <summary>
    /// Both colours are read once, at the call, and the flag alone is watched, so other colours
    /// need a new binding.
    /// </summary>
    public static IDisposable BindColorChange(this Graphic graphic, IUpdatableField<bool> flag, Color on, Color off) =>
        flag.InvokeAndSubscribe(value => graphic.Color = value ? on : off);

    /// <summary>A value that the map lacks leaves the colour as it is.</summary>
    public static IDisposable BindColorToEnum<T>(
        this Graphic graphic,
        IUpdatableField<T> field,
        IReadOnlyDictionary<T, Color> colors
    )
        where T : struct, Enum =>
        field.InvokeAndSubscribe(value => graphic.Color = colors.GetValueOrDefault(value, graphic.Color));

    public static IDisposable BindSpriteChange(this Image image, IUpdatableField<bool> flag, Sprite on, Sprite off) =>
        flag.InvokeAndSubscribe(value => image.Sprite = value ? on : off);

    /// <summary>The graphic has its locked, grey look while the flag is off.</summary>
    public static IDisposable BindMaterial(this Graphic graphic, IUpdatableField<bool> enabled, bool negate = false) =>
        enabled.InvokeAndSubscribe(value => graphic.Greyscale = value == negate);

    public static IDisposable Bind(
        this UIColorAdjust adjust,
        IUpdatableField<bool> flag,
        Color enabled,
        Color disabled
    ) => flag.InvokeAndSubscribe(value => adjust.Color = value ? enabled : disabled);

    public static IDisposable BindScaleChange(
        this SceneObject target,
        IUpdatableField<bool> flag,
        Vector3 activeScale,
        Vector3 normalScale
    ) => flag.InvokeAndSubscribe(value => target.LocalScale = value ? activeScale : normalScale);

    /// <summary>
    /// On means an alpha of 1, whatever the group had before. Input is not touched: that takes
    /// BindInteractable on the same flag.
    /// </summary>
    public static IDisposable BindAlpha(this CanvasGroup group, IUpdatableField<bool> flag, float disabledAlpha) =>
        flag.InvokeAndSubscribe(value => group.Alpha = value ? 1 : disabledAlpha);

    public static IDisposable BindInteractable(this CanvasGroup group, IUpdatableField<bool> flag) =>
        flag.InvokeAndSubscribe(value => group.Interactable = value);

    /// <summary>
    /// The button is interactable while the value and negate differ: without negate a true enables
    /// it, with negate a false does.
    /// </summary>
    public static IDisposable Bind(this Button button, IUpdatableField<bool> interactable, bool negate = false) =>
        interactable.InvokeAndSubscribe(value => button.Interactable = value != negate);

    /// <summary>The toggles up to and including the one at the index are on.</summary>
    public static IDisposable BindToggleList(this IReadOnlyList<Toggle> toggles, IUpdatableField<int> index) =>
        index.InvokeAndSubscribe(last =>
        {
            // An index of 2 over five toggles turns on 0, 1 and 2 and turns off 3 and 4. An index
            // of -1 turns all of them off, and one past the end turns all of them on.
            for (var i = 0; i < toggles.Count; i++)
                toggles[i].IsOn = i <= last;
        });

    public static IDisposable Bind(this TweenAnimation animation, IUpdatableField<bool> playing) =>
        playing.InvokeAndSubscribe(value =>
        {
            // The present value arrives during the binding call itself, so a false flag pauses the
            // animation straight away.
            if (value)
                animation.Play();
            else
                animation.Pause();
        });

    /// <summary>
    /// A zero maximum is caught here because Normalized would not be finite. Otherwise the share is
    /// scaled: 3 of 4 with a maxFill of 0.5 fills to 0.375. Nothing is clamped, so 5 of 4 asks for
    /// 0.625.
    /// </summary>
    public static IDisposable BindAnimatedFill(
        this FillableGraphic image,
        IUpdatableField<Progress> progress,
        float maxFill,
        float duration
    ) =>
        progress.InvokeAndSubscribe(value =>
            image.FillTo(value.Maximum == 0 ? 0 : maxFill * value.Normalized, duration)
        );

    /// <summary>The clamps are shares of the maximum.</summary>
    public static IDisposable Bind(
        this Slider slider,
        IUpdatableField<float> current,
        IUpdatableField<float> max,
        bool hideIfZero = true,
        float clampMinValuePercent = 0,
        float clampMaxValuePercent = 1
    ) =>
        current.Bind(
            max,
            (value, most) =>
                slider.AnimateFill(
                    Math.Max(most * clampMinValuePercent, Math.Min(value, most * clampMaxValuePercent)),
                    most,
                    hideIfZero: hideIfZero
                )
        );

    /// <summary>
    /// The value goes to the slider unclamped, whereas the two-field Bind keeps it between 0 and
    /// the maximum by default.
    /// </summary>
    public static IDisposable BindWithConstMax(
        this Slider slider,
        IUpdatableField<float> current,
        float max,
        bool hideIfZero = true
    ) => current.InvokeAndSubscribe(value => slider.AnimateFill(value, max, hideIfZero: hideIfZero));

    public static IDisposable BindWithMinMax(
        this Slider slider,
        IUpdatableField<float> current,
        float min,
        float max
    ) => current.InvokeAndSubscribe(value => slider.AnimateFillNormalised(value, min, max));

    /// <summary>
    /// Setup runs when either field changes, and twice while binding. On an AnimatedProgressBar the
    /// override runs, so after 40 becomes 60 the bar still stands at 40 until StartAnimation. The
    /// longs become floats, so very large amounts that lie close together can look the same.
    /// </summary>
    public static IDisposable Bind(
        this SlidingProgressBar bar,
        IUpdatableField<long> current,
        IUpdatableField<long> max
    ) => current.Bind(max, (value, most) => bar.Setup(0, most, value));

    public static IDisposable Bind(this AnimatedProgressWidget widget, IUpdatableField<Progress> progress) =>
        progress.InvokeAndSubscribe(widget.Setup);
}
