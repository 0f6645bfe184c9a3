/*
 * Prepares flat outlines for meshing: Anticlockwise sets the winding that Inset and Triangulate
 * both rely on, so it comes first for an outline of unknown direction. Each method leaves its
 * input as it is and treats the last corner as joined to the first.
 */
namespace Fellbrook.World.Art;

/// <summary>Geometry on closed flat outlines that do not cross themselves.</summary>
internal static class Outlines
{
    public static Vector2[] Anticlockwise(IReadOnlyList<Vector2> outline)
    {
        // The shoelace sum gives twice the signed area, positive when the corners run
        // anticlockwise.
        var area = outline.Select((point, i) => Vector2.Cross(point, outline[(i + 1) % outline.Count])).Sum();
        return area > 0 ? [.. outline] : [.. outline.Reverse()];
    }

    /// <summary>Moves the corners of an anticlockwise outline inwards.</summary>
    public static Vector2[] Inset(Vector2[] outline, float distance) =>
        [
            .. outline.Select(
                (point, i) =>
                {
                    // Adding the two unit edge directions weighs both edges alike, whatever their
                    // lengths.
                    var along =
                        (point - outline[(i + outline.Length - 1) % outline.Length]).Normalized
                        + (outline[(i + 1) % outline.Length] - point).Normalized;
                    // A quarter turn left points inwards. The corner itself travels the distance,
                    // so a square's edges move only about 0.71 of it.
                    return point + new Vector2(-along.Y, along.X).Normalized * distance;
                }
            ),
        ];

    /// <summary>Cuts an anticlockwise outline into triangles, by clipping one ear after another.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(Vector2[] outline)
    {
        var left = Enumerable.Range(0, outline.Length).ToList();
        while (left.Count >= 3)
        {
            // With no ear found this falls back to index 0, so a corner still goes each round and
            // the loop ends after n - 2 triangles.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(Around(i)));
            yield return Around(ear);
            left.RemoveAt(ear);
        }

        (int, int, int) Around(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        float Turn(int a, int b, int c) => Vector2.Cross(outline[b] - outline[a], outline[c] - outline[a]);

        bool IsEar((int, int, int) corners)
        {
            var (a, b, c) = corners;
            // A reflex or straight corner is no ear, nor is one whose triangle holds another
            // corner, even on its edge.
            return Turn(a, b, c) > 0
                && !left.Exists(p =>
                    p != a && p != b && p != c && Turn(a, b, p) >= 0 && Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0
                );
        }
    }
}
