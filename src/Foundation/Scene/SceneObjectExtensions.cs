/*
 * Adds shortcuts for switching objects on and off, walking and searching the scene tree, and
 * running an action after a delay. Members on a component pass the work to its scene object. The
 * searches differ in reach: FindChildRecursively leaves out the starting object and looks at
 * inactive ones too, while the tag and name searches go through SelfAndActiveDescendants and may
 * return the starting object itself.
 */
using System.Collections;

namespace Fellbrook.Foundation;

/// <summary>Shortcuts on components and scene objects.</summary>
public static class SceneObjectExtensions
{
    extension(Component component)
    {
        public void SetActive(bool active) => component.SceneObject.SetActive(active);

        // Flips the object's own flag, not its effective state: under an inactive parent the flag
        // still changes, though IsActiveInHierarchy stays false.
        public void ChangeActiveState() => component.SetActive(!component.SceneObject.ActiveSelf);

        public bool IsActiveInHierarchy() => component.SceneObject.ActiveInHierarchy;

        public void DestroyChildren() => component.SceneObject.DestroyChildren();
    }

    extension(SceneObject sceneObject)
    {
        // Without recursive: false the walk would step into each child right after destroying it.
        public void DestroyChildren() => sceneObject.ForEachChild(child => child.Destroy(), recursive: false);

        /// <summary>Visits the children in order, each before its own.</summary>
        public void ForEachChild(Action<SceneObject> visit, bool recursive = true)
        {
            // The count is read again on each pass, so a visit that changes the child list also
            // changes how far the loop goes.
            for (var i = 0; i < sceneObject.ChildCount; i++)
            {
                var child = sceneObject.Children[i];
                visit(child);
                if (recursive)
                    child.ForEachChild(visit);
            }
        }

        /// <summary>The first descendant of that name, active or not.</summary>
        public SceneObject? FindChildRecursively(string name, bool caseSensitive = true) =>
            sceneObject
                .SelfAndDescendants()
                .Skip(1)
                .FirstOrDefault(child =>
                    child.Name.Equals(
                        name,
                        caseSensitive ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase
                    )
                );

        /// <summary>The first with that tag, and that name if one is given, among this object and its active descendants.</summary>
        public SceneObject? FindChildWithTag(string tagToMatch, string? nameToMatch = null) =>
            sceneObject
                .SelfAndActiveDescendants()
                .FirstOrDefault(child =>
                    child.Tag == tagToMatch && (string.IsNullOrEmpty(nameToMatch) || child.Name == nameToMatch)
                );

        // The match is exact and case-sensitive, and a null result means that no active object
        // fitted.
        public SceneObject? FindChildWithName(string nameToMatch) =>
            sceneObject.SelfAndActiveDescendants().FirstOrDefault(child => child.Name == nameToMatch);

        public void SetPositionAndRotation(SceneObject source) =>
            sceneObject.SetPositionAndRotation(source.Position, source.Rotation);

        // Yields this object first, whatever its own flag, then each active child's subtree. With
        // an active child A holding A1 and an inactive child B holding B1, the result is self, A,
        // A1; B1 is lost with B even if its own flag is on.
        internal IEnumerable<SceneObject> SelfAndActiveDescendants() =>
            sceneObject
                .Children.Where(child => child.ActiveSelf)
                .SelectMany(child => child.SelfAndActiveDescendants())
                .Prepend(sceneObject);
    }

    public static T GetOrAddComponent<T>(this Component component)
        where T : Component, new() => component.SceneObject.GetOrAdd<T>();

    /// <summary>Runs the action after a while, unless the object is switched off or destroyed first.</summary>
    public static Routine DelayedAction(
        this SceneBehaviour behaviour,
        Action action,
        float time,
        bool isRealTime = false
    )
    {
        return behaviour.StartRoutine(DelayedCoroutine());

        IEnumerator DelayedCoroutine()
        {
            // The action sits behind this yield, so even a time of zero does not run it before the
            // routine has waited.
            yield return isRealTime ? Wait.RealSeconds(time) : Wait.Seconds(time);
            action();
        }
    }
}
