namespace Fellbrook.UI;

/// <summary>How every control answers the pointer: lighter under it, sunk when pressed, grey when disabled, and with a sound.</summary>
public sealed class ControlLook : Component, IControlLook, IClickHandler
{
    // In units and not in shares, so that a wide row moves no more than a small button.
    private const float Swell = 6;

    [Transient]
    private Tween? _scaling;
    private Color? _restingBorder;

    public SceneObject Face { get; set; } = null!;
    public AudioClip? Sound { get; set; }
    public bool Moves { get; set; } = true;

    /// <summary>False for a control that is off because it has done its work, such as a like given: it keeps its colours.</summary>
    public bool GreysWhenDisabled { get; set; } = true;

    /// <summary>For a control that still takes taps while it is off, to say why: it looks off all the same.</summary>
    [field: Transient]
    public bool LooksOff
    {
        get;
        set
        {
            field = value;
            if (Get<Selectable>() is { } control)
                Show(control.State, instantly: true);
        }
    }

    public void Show(ControlState state, bool instantly)
    {
        if (Face.GetInChildren<Graphic>() is { } graphic)
            Light(graphic, state);

        // A group that locks a whole window for a moment should not turn it grey.
        var isOff =
            LooksOff
            || GreysWhenDisabled && state == ControlState.Disabled && Get<Selectable>() is { Interactable: false };
        if (isOff || Face.Get<HsvFilter>() is not null)
        {
            var filter = Face.GetOrAdd<HsvFilter>();
            (filter.Saturation, filter.Value, filter.Enabled) = (-0.45f, -0.14f, isOff);
        }
        if (Moves)
            Resize(
                state switch
                {
                    ControlState.Hovered => Swell,
                    ControlState.Pressed => -Swell,
                    _ => 0,
                },
                instantly
            );
    }

    public void OnClick(PointerEvent pointer)
    {
        if (pointer.IsPrimary && Sound is not null)
            Mixer.Play(LooksOff || Get<Selectable>() is { IsInteractable: false } ? Sounds.Denied : Sound);
    }

    private void Light(Graphic graphic, ControlState state)
    {
        var isDark = graphic.Color.Luminance < 0.35f;
        graphic.Tint = Color.White.Shade(
            state switch
            {
                ControlState.Hovered => isDark ? 1.3f : 1.1f,
                ControlState.Pressed => 0.88f,
                _ => 1,
            }
        );
        if (graphic is not Shape shape || (state != ControlState.Focused && _restingBorder is null))
            return;
        _restingBorder ??= shape.BorderColor;
        shape.BorderColor = state == ControlState.Focused ? Theme.Amber : _restingBorder;
    }

    private void Resize(float by, bool instantly)
    {
        _scaling?.Kill();
        var scale = 1 + by / MathF.Max(MathF.Max(Face.Rect.Width, Face.Rect.Height), 80);
        if (instantly)
            Face.LocalScale = new Vector3(scale);
        else
            _scaling = Face.ScaleTo(scale, 0.07f).SetUnscaled();
    }
}
