/*
 * Walks down from a root, one slash-separated part at a time; a null or empty path gives the root
 * itself.
 */
using System.Globalization;

namespace Fellbrook.UI.Lib.Motions;

/// <summary>Finds objects by paths of names and child indices, such as "Panel/Items[2]/Icon".</summary>
public static class MotionHelper
{
    public static SceneObject? Get(SceneObject root, string? path)
    {
        var found = root;
        foreach (var part in (path ?? "").Split('/'))
        {
            // "Items[2]" gives the name "Items" and the index 2; "[2]" alone has no name and
            // indexes the object reached so far.
            var (open, close) = (part.IndexOf('['), part.IndexOf(']'));
            var hasIndex = open >= 0 && close > open;
            var name = hasIndex ? part[..open] : part;
            if (!string.IsNullOrWhiteSpace(name))
                found = Present(found, path).Find(name);
            if (hasIndex)
            {
                var index = int.Parse(part[(open + 1)..close].TrimStart('^'), CultureInfo.InvariantCulture);
                found = Present(found, path).Children[index];
            }
        }
        // Null only when the last name is not found; a missing object earlier on the path throws.
        return found;
    }

    private static SceneObject Present(SceneObject? found, string? path) =>
        found ?? throw new InvalidOperationException($"An object on the path '{path}' is missing.");
}
