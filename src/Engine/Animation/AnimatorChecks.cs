namespace Fellbrook.Engine;

/// <summary>Finds, when a template is built, the events and tracks of its clips that would reach nothing.</summary>
internal static class AnimatorChecks
{
    public static void Validate(SceneObject root)
    {
        var problems = Problems(root).ToList();
        if (problems.Count > 0)
            throw new InvalidOperationException($"Template '{root.Name}': {string.Join("; ", problems)}.");
    }

    private static IEnumerable<string> Problems(SceneObject owner)
    {
        var controller = owner.Get<Animator>()?.Controller;
        foreach (var clip in controller?.Clips ?? [])
        {
            foreach (var named in clip.Events.Where(named => !AnimationEvents.HasReceiver(owner, named)))
                yield return $"nothing on '{owner.Name}' receives event '{named.Method}' of clip '{clip.Name}'";

            // A figure's clips may be shared with figures that lack some of its bones.
            if (controller is { RestoresRestPose: true })
                continue;
            foreach (var track in clip.Tracks.Where(track => track.FindOwner(owner) is null))
                yield return $"clip '{clip.Name}' finds no {track.PropertyName} at '{track.Path}' under '{owner.Name}'";
        }
        foreach (var problem in owner.Children.SelectMany(Problems))
            yield return problem;
    }
}
