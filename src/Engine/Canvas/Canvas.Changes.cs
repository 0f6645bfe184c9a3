namespace Fellbrook.Engine;

public sealed partial class Canvas
{
    /// <summary>Past this many changes in place, gathering everything again costs less than following each.</summary>
    private const int MostChangesInPlace = 256;

    // With room for them all from the start, so that a fade's first frames make no room for more.
    private static readonly List<SceneObject> ChangedInPlace = new(MostChangesInPlace);

    /// <summary>Counts the changes to anything on any canvas.</summary>
    internal static int Revision { get; private set; }

    /// <summary>Counts the changes that may add, remove or reorder what the canvases show.</summary>
    internal static int Structure { get; private set; }

    /// <summary>
    /// Since <see cref="Structure"/> last changed, in order, the objects whose graphics, and those of all beneath them, may
    /// have moved, faded or been redrawn, but are still the same graphics in the same order. It only grows.
    /// </summary>
    internal static IReadOnlyList<SceneObject> ChangesInPlace => ChangedInPlace;

    internal static void Invalidate()
    {
        Revision++;
        Structure++;
        ChangedInPlace.Clear();
    }

    /// <summary>Notes that an object's graphics, or those beneath it, look or lie otherwise, and no more.</summary>
    internal static void Touch(SceneObject changed)
    {
        if (ChangedInPlace.Count == MostChangesInPlace)
        {
            Invalidate();
            return;
        }
        Revision++;
        ChangedInPlace.Add(changed);
    }
}
