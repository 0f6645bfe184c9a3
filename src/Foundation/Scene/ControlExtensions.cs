namespace Fellbrook.Foundation;

/// <summary>Listening to a button.</summary>
public static class ButtonExtensions
{
    public static void AddListener(this Button button, Action action) => button.Clicked += action;

    public static void ClearAllListeners(this Button button) => button.ClearListeners();

    /// <summary>Replaces the button's listeners.</summary>
    public static void SetListener(this Button button, Action? action) => button.SetListeners([action]);

    public static void SetListeners(this Button button, params ReadOnlySpan<Action?> actions)
    {
        button.ClearListeners();
        foreach (var action in actions)
            button.Clicked += action;
    }

    public static IDisposable Subscribe(this Button button, Action observer)
    {
        var subscription = new DisposableSubscription(listener => button.Clicked -= listener, observer);
        button.Clicked += subscription.Invoke;
        return subscription;
    }
}

/// <summary>Setting a toggle from code.</summary>
public static class ToggleExtensions
{
    /// <summary>Its listeners hear of the change before its group does. For no event at all, use SetWithoutNotify.</summary>
    public static void SetValueSilent(this Toggle toggle, bool value)
    {
        var group = toggle.Group;
        toggle.Group = null;
        toggle.IsOn = value;
        toggle.Group = group;
    }
}

/// <summary>Filling a slider that serves as a progress bar.</summary>
public static class SliderExtensions
{
    public static void AnimateFill(
        this Slider slider,
        float currentValue,
        float maxValue,
        float duration = 0.2f,
        bool hideIfZero = true
    )
    {
        var isHidden = hideIfZero && (currentValue == 0 || maxValue == 0);
        slider.SetActive(!isHidden);
        if (!isHidden)
            slider.AnimateFillNormalised(currentValue, 0, maxValue, duration);
    }

    /// <summary>An empty range shows an empty bar.</summary>
    public static void AnimateFillNormalised(
        this Slider slider,
        float currentValue,
        float minValue,
        float maxValue,
        float duration = 0.2f
    )
    {
        var fill = maxValue == minValue ? 0 : (currentValue - minValue) / (maxValue - minValue);
        // An earlier, longer fill would outlast this one and leave its own value.
        Tween.KillAll(slider);
        Tween.To(() => slider.Value, value => slider.Value = value, fill, duration).SetTarget(slider);
    }
}
