namespace Fellbrook.UI;

/// <summary>
/// The standard clips, for <c>Animated</c>. Each plays on the trigger that it is given, moves the object at a path ("" for the
/// animator's own), and ends by calling the method named in <c>then</c>.
/// </summary>
public static class Clips
{
    /// <summary>The opening of a popup, a spotlight or a screen.</summary>
    public static AnimationClip OpenWindow(string? then = null, string trigger = "Open") =>
        Cue(trigger, 0.3f, then).Scale("Frame", (0, 0.9f), (0.26f, 1, Ease.OutBack));

    /// <summary>The exit of a window with <see cref="Window.HasExitAnimation"/>, which it destroys.</summary>
    public static AnimationClip CloseWindow() =>
        Cue(Window.HideTrigger, 0.15f, nameof(Window.FinishHiding))
            .Fade("", (0, 1), (0.15f, 0))
            .Scale("Frame", (0, 1), (0.15f, 0.94f, Ease.InQuad));

    /// <summary>Activates the object and lets it grow into view.</summary>
    public static AnimationClip Show(string trigger, string path = "", string? then = null) =>
        Cue(trigger, 0.3f, then).Enter(path);

    public static AnimationClip Hide(string trigger, string path = "", string? then = null)
    {
        var clip = Cue(trigger, 0.18f, then)
            .Fade(path, (0, 1), (0.18f, 0))
            .Scale(path, (0, 1), (0.18f, 0.85f, Ease.InQuad));
        return path == "" ? clip : clip.Active(path, (0, true), (0.18f, false));
    }

    public static AnimationClip Pulse(string trigger, string path = "", string? then = null) =>
        Cue(trigger, 0.36f, then).Scale(path, (0, 1), (0.12f, 1.2f, Ease.OutQuad), (0.36f, 1, Ease.OutBack));

    /// <summary>Slams down from above, as a star or a record does.</summary>
    public static AnimationClip Stamp(string trigger, string path = "", string? then = null) =>
        Cue(trigger, 0.4f, then).Enter(path, from: 2.4f);

    /// <summary>A crate that rattles before it opens.</summary>
    public static AnimationClip Shake(string trigger, string path = "", string? then = null) =>
        Cue(trigger, 0.5f, then).Spin(path, (0, 0), (0.08f, -7), (0.18f, 8), (0.28f, -9), (0.38f, 7), (0.5f, 0));

    /// <summary>Turns a card over: its back goes while it stands on edge, and <c>turned</c> is called then.</summary>
    public static AnimationClip Reveal(
        string trigger,
        string card,
        string back = "Back",
        string? turned = null,
        string? then = null
    )
    {
        var clip = Cue(trigger, 0.55f, then)
            .Scale(
                card,
                (0, Vector3.One),
                (0.2f, new Vector3(0, 1.12f, 1), Ease.InQuad),
                (0.38f, new Vector3(1.12f), Ease.OutQuad),
                (0.55f, Vector3.One, Ease.InOutQuad)
            )
            .Active(back, (0, true), (0.2f, false));
        return turned is null ? clip : clip.Event(0.2f, turned);
    }

    /// <summary>Shows objects one after another.</summary>
    public static AnimationClip Cascade(string trigger, string[] paths, string? then = null, float step = 0.15f) =>
        paths
            .Index()
            .Aggregate(
                Cue(trigger, step * paths.Length + 0.3f, then),
                (clip, part) => clip.Enter(part.Item, at: step * part.Index)
            );

    /// <summary>A clip that only takes time, to which tracks and events can be added.</summary>
    public static AnimationClip Cue(string trigger, float seconds = 0.1f, string? then = null) =>
        then is null ? new AnimationClip(trigger, seconds) : new AnimationClip(trigger, seconds).EndEvent(then);

    /// <summary>Adds an object's entrance, of 0.3 seconds, to a clip.</summary>
    public static AnimationClip Enter(this AnimationClip clip, string path, float at = 0, float from = 0.6f) =>
        (path == "" ? clip : clip.Active(path, (0, true)))
            .Fade(path, (at, 0), (at + 0.15f, 1))
            .Scale(path, (at, from), (at + 0.3f, 1, Ease.OutBack));
}
