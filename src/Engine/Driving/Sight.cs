namespace Fellbrook.Engine;

/// <summary>Where a pointer gets at an object, or else what is in the way, as the end of a sentence about it.</summary>
internal readonly record struct Reach(Vector2 Point, string? Obstacle = null);

/// <summary>What a player could see of an object, and where they could point at it.</summary>
internal static class Sight
{
    private const float FaintestAlpha = 0.02f;

    // The middle first, then around it, in case a badge or another button lies there.
    private static readonly Vector2[] Samples =
    [
        .. from y in (float[])[0.5f, 0.2f, 0.8f] from x in (float[])[0.5f, 0.2f, 0.8f] select new Vector2(x, y),
    ];

    public static bool Shows(SceneObject target) => WhyUnseen(target) is null;

    public static IEnumerable<string> Texts() =>
        Scenes
            .ActiveObjects()
            .Where(item => item.Get<Text>() is not null && Shows(item))
            .Select(Targets.TextOf)
            .OfType<string>();

    /// <summary>Null if the object or anything beneath it shows. Outside the screen's canvases, being active is enough.</summary>
    public static string? WhyUnseen(SceneObject target)
    {
        if (!target.IsAlive())
            return "is destroyed";
        for (var current = target; current is not null; current = current.Parent)
            if (!current.ActiveSelf || current.Get<Canvas>() is { Enabled: false })
                return current == target ? "is hidden" : $"is hidden, as {current.Name} is";
        if (!target.ActiveInHierarchy)
            return "is in no scene";
        if (!IsOnScreenCanvas(target))
            return null;

        var alpha = CanvasGroup.AlphaOf(target) * (target.Get<Text>()?.Color.A ?? 1);
        var reason =
            alpha < FaintestAlpha ? "is transparent"
            : FullArea(target).IsEmpty ? "has no size"
            : !Area(target).IsEmpty ? null
            : Masks(target).FirstOrDefault(mask => !Canvas.ScreenRect(mask).Overlaps(FullArea(target))) is { } mask
                ? $"is scrolled out of {mask.Name}"
            : $"is off screen, at {FullArea(target)}";
        return reason is null || target.Children.Any(child => child.RectOrNull is not null && Shows(child))
            ? null
            : reason;
    }

    /// <summary>The pixels of the object's rectangle that neither a mask nor the window's edge cuts off.</summary>
    public static Rect Area(SceneObject target) =>
        Masks(target)
            .Aggregate(
                FullArea(target).Intersect(Screen.SafeArea),
                (area, mask) => area.Intersect(Canvas.ScreenRect(mask))
            );

    public static bool IsOnScreenCanvas(SceneObject target) => Canvas.Of(target)?.Root.Mode == CanvasMode.Screen;

    /// <summary>As <see cref="Touch"/>, but the control must also be willing.</summary>
    public static Reach Click(SceneObject target)
    {
        var reach = Touch(target);
        return
            reach.Obstacle is null
            && Receiver(Canvas.HitTest(reach.Point)?.SceneObject)?.Get<Selectable>() is { IsInteractable: false }
            ? reach with
            {
                Obstacle = "is disabled",
            }
            : reach;
    }

    public static Reach Touch(SceneObject target)
    {
        var obstacle =
            WhyUnseen(target) is { } unseen ? unseen
            : !IsOnScreenCanvas(target) ? "is not on the screen's canvas"
            : !EventSystem.Enabled ? "gets no input, as the event system is off"
            : Cursor.IsCaptured ? "gets no input, as the mouse is captured"
            : HasNotShownYet(target) ? "has not shown yet, and lets the pointer through to what the player sees"
            : null;
        if (obstacle is not null)
            return new Reach(default, obstacle);

        var area = target.SelfAndDescendants().Where(Shows).Select(Area).FirstOrDefault(part => !part.IsEmpty);
        var receiver = Receiver(target);
        foreach (var sample in Samples)
        {
            var point = area.Min + area.Size * sample;
            var hit = Canvas.HitTest(point)?.SceneObject;
            if (Reaches(target, receiver, hit))
                return new Reach(point);
            obstacle ??=
                hit is null || target.IsChildOf(hit) ? "lets the pointer through" : $"is covered by {hit.Path}";
        }
        return new Reach(default, obstacle);
    }

    private static bool HasNotShownYet(SceneObject target)
    {
        for (var current = target; current is not null; current = current.Parent)
            if (current.Get<Canvas>() is { Enabled: true, IsUnseen: true })
                return true;
        return false;
    }

    /// <summary>Whether a press at that point, on the screen as it stands, would reach the target.</summary>
    public static bool Reaches(SceneObject target, Vector2 point) =>
        target.IsAlive() && Reaches(target, Receiver(target), Canvas.HitTest(point)?.SceneObject);

    private static bool Reaches(SceneObject target, SceneObject? receiver, SceneObject? hit)
    {
        var isRelated = hit is not null && (hit.IsChildOf(target) || target.IsChildOf(hit));
        // A frame around a control, such as a card around its button, stands for that control.
        return Receiver(hit) == receiver && (isRelated || receiver is not null)
            || hit?.IsChildOf(target) == true && receiver != target;
    }

    /// <summary>The nearest object that would hear of a press or a click on this one.</summary>
    private static SceneObject? Receiver(SceneObject? start)
    {
        var (press, click) = (
            EventSystem.FindHandler<IPressHandler>(start),
            EventSystem.FindHandler<IClickHandler>(start)
        );
        return press is null || click?.IsChildOf(press) == true ? click : press;
    }

    private static Rect FullArea(SceneObject target)
    {
        if (target.RectOrNull is null || target.LossyScale is { X: 0 } or { Y: 0 })
            return default;
        // A label can spill out of a rectangle of no size.
        return Canvas.ScreenRect(target).Inflate(target.Get<Text>() is null ? 0 : 0.5f);
    }

    private static IEnumerable<SceneObject> Masks(SceneObject target)
    {
        for (var current = target; current is not null; current = current.Parent)
        {
            if (current.Components.Any(component => component is { Enabled: true } and (RectMask or Mask)))
                yield return current;
            if (current.Get<Canvas>() is { OverrideSorting: true })
                yield break;
        }
    }
}
