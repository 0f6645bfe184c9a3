namespace Fellbrook.Hunt;

/// <summary>A tree of the lobby's view that stands far enough off to be shown as a picture of itself.</summary>
public readonly record struct PicturedTree(Mesh Mesh, Material[] Materials, Matrix4x4 ToWorld, int Sector, int Layer);

/// <summary>How the lobby's view is drawn: the pictures are drawn again when it changes.</summary>
/// <param name="PixelHeight">The rows of the picture that the camera draws.</param>
/// <param name="FieldOfView">Vertical, in degrees.</param>
public readonly record struct PictureView(int PixelHeight, float FieldOfView, float Aspect);

/// <summary>The light that the pictures hold: they are drawn again when it changes.</summary>
public readonly record struct PictureLight(
    Color AmbientSky,
    Color AmbientEquator,
    Color AmbientGround,
    Quaternion Sun,
    Color SunColor,
    float SunIntensity
)
{
    public static PictureLight Of(SceneEnvironment air, Light? sun) =>
        new(
            air.AmbientSky,
            air.AmbientEquator,
            air.AmbientGround,
            sun?.SceneObject.Rotation ?? Quaternion.Identity,
            sun?.Color ?? default,
            sun?.Intensity ?? 0
        );
}

/// <summary>
/// The far trees of the lobby's view, each drawn once as the eye sees it into one texture, and shown as flat cards
/// that face the eye. The eye never moves, only turns, so every ray from it through a card meets the tree where its
/// picture shows it, whichever way the view looks. The pictures hold the trees' light at rest; the cards take the fog
/// as it changes with the view, and sway at their corners as the trees do there.
/// </summary>
public sealed class TreePictures : IDisposable
{
    /// <summary>Transparent texels around each picture, so that filtering at a card's edge reads nothing of the next.</summary>
    private const int Margin = 1;

    /// <summary>
    /// A tree beside the middle of the view is drawn wider on the screen than in the middle; its picture is drawn at
    /// the scale at which the view first shows it, up to this, so that it is neither stretched nor shrunk by much.
    /// </summary>
    private const float MostStretch = 1.4f;

    private const int LargestSide = 4096;

    private readonly Texture _texture;
    private readonly List<BatchInfo?> _bySector;

    private TreePictures(Texture texture, List<BatchInfo?> bySector, PictureView view, int width, int height) =>
        (_texture, _bySector, View, Width, Height) = (texture, bySector, view, width, height);

    public PictureView View { get; }

    /// <summary>Every tree's picture, side by side.</summary>
    public Texture Texture => _texture;
    public int Width { get; }
    public int Height { get; }

    /// <summary>The cards of each sector's trees, or null where it has none.</summary>
    public IReadOnlyList<BatchInfo?> BySector => _bySector;

    /// <summary>
    /// Draws the trees now, on the loop's thread, under the location's light without its fog or wind. Null where there
    /// is no display to draw with, or the pictures would not fit one texture.
    /// </summary>
    public static TreePictures? Draw(
        IReadOnlyList<PicturedTree> trees,
        int sectors,
        Vector3 eye,
        PictureView view,
        Vector3 ahead,
        SceneEnvironment air,
        Light? sun
    )
    {
        var cards = Lay(trees, eye, view, ahead);
        if (Pack(cards) is not var (width, height))
            return null;
        var image = Render(trees, cards, eye, air, sun, width, height);
        if (image is null)
            return null;
        var texture = new Texture(image) { Name = "Tree pictures", IsSmoothed = false };
        var material = new Material(Shader.SwayingPicture)
        {
            Name = "Tree pictures",
            MainTexture = texture,
            IsDoubleSided = true,
        };
        material.SetFloat("_Cutoff", 0.5f);
        return new(texture, Meshes(trees, cards, sectors, eye, width, height, material), view, width, height);
    }

    public void Dispose()
    {
        foreach (var batch in _bySector)
            batch?.Mesh?.Dispose();
        _texture.Dispose();
    }

    /// <summary>
    /// Each tree's card: a rectangle across the ray from the eye to the tree's middle, at the middle's distance, wide
    /// enough for every ray that meets the tree, in whole texels.
    /// </summary>
    /// <param name="ahead">The way that the view looks as the pictures are drawn, level.</param>
    private static List<Card?> Lay(IReadOnlyList<PicturedTree> trees, Vector3 eye, PictureView view, Vector3 ahead)
    {
        var perRadian = view.PixelHeight / (2 * MathF.Tan(view.FieldOfView * Maths.Deg2Rad / 2));
        var halfWidth = MathF.Atan(MathF.Tan(view.FieldOfView * Maths.Deg2Rad / 2) * view.Aspect);
        List<Card?> cards = new(trees.Count);
        foreach (var tree in trees)
        {
            var bounds = tree.Mesh.Bounds;
            var middle = Vector3.Transform(bounds.Center, tree.ToWorld);
            var distance = Vector3.Distance(middle, eye);
            var along = (middle - eye) / distance;
            if (distance < 1 || MathF.Abs(along.Y) > 0.9f)
            {
                cards.Add(null);
                continue;
            }
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
            var up = Vector3.Cross(along, right);
            var (least, most, reach) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), 0f);
            var positions = tree.Mesh.Positions;
            var onCard = new Vector2[positions.Length];
            for (var corner = 0; corner < positions.Length; corner++)
            {
                var offset = Vector3.Transform(positions[corner], tree.ToWorld) - eye;
                var depth = Vector3.Dot(offset, along);
                reach = Math.Max(reach, Vector3.Distance(offset + eye, middle));
                onCard[corner] =
                    new Vector2(Vector3.Dot(offset, right), Vector3.Dot(offset, up))
                    * (distance / Math.Max(depth, 0.01f));
                (least, most) = (Vector2.Min(least, onCard[corner]), Vector2.Max(most, onCard[corner]));
            }
            if (distance - reach < 0.5f)
            {
                cards.Add(null);
                continue;
            }
            // Beside the middle of the view a tree shows wider, and a little taller, than in it.
            var turned = MathF.Acos(
                Math.Clamp(Vector3.Dot(Vector3.Normalize(along.WithY(0)), Vector3.Normalize(ahead)), -1, 1)
            );
            var cosine = turned < halfWidth ? MathF.Cos(turned) : 1;
            var texels =
                new Vector2(Math.Min(MostStretch, 1 / (cosine * cosine)), Math.Min(MostStretch, 1 / cosine))
                * (perRadian / distance);
            var size = new Vector2(
                MathF.Ceiling((most.X - least.X) * texels.X) + 2 * Margin,
                MathF.Ceiling((most.Y - least.Y) * texels.Y) + 2 * Margin
            );
            var start = least - new Vector2(Margin) / texels;
            var outline = Outline(onCard, new Vector2(0.75f) / texels, start, start + size / texels);
            cards.Add(new Card(middle, distance, reach, along, right, up, start, texels, size, outline));
        }
        return cards;
    }

    /// <summary>
    /// The convex hull of the points, pushed out by a little, and kept inside the card: the rasteriser then fills
    /// little more than the tree's own pixels, where the whole card would have it test twice as many.
    /// </summary>
    private static Vector2[] Outline(Vector2[] points, Vector2 pushed, Vector2 least, Vector2 most)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length < 3)
            return [least, new(most.X, least.Y), most, new(least.X, most.Y)];
        // The lower side left to right, then the upper side back.
        var hull = new Vector2[sorted.Length * 2];
        var count = 0;
        for (var i = 0; i < sorted.Length; i++)
        {
            while (count >= 2 && Cross(hull[count - 2], hull[count - 1], sorted[i]) <= 0)
                count--;
            hull[count++] = sorted[i];
        }
        var lower = count + 1;
        for (var i = sorted.Length - 2; i >= 0; i--)
        {
            while (count >= lower && Cross(hull[count - 2], hull[count - 1], sorted[i]) <= 0)
                count--;
            hull[count++] = sorted[i];
        }
        count--;
        var outline = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (before, here, after) = (hull[(i + count - 1) % count], hull[i], hull[(i + 1) % count]);
            var (a, b) = (Outward(before, here), Outward(here, after));
            var bisector = (a + b) / Math.Max(1 + Vector2.Dot(a, b), 0.1f);
            outline[i] = Vector2.Clamp(here + bisector * pushed, least, most);
        }
        return outline;

        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

        // The hull runs anticlockwise, so its outside is on the right of each edge.
        static Vector2 Outward(Vector2 from, Vector2 to)
        {
            var edge = Vector2.Normalize(to - from);
            return new Vector2(edge.Y, -edge.X);
        }
    }

    /// <summary>Places the cards in rows, the tallest first; returns the texture's size, or null if they do not fit.</summary>
    private static (int Width, int Height)? Pack(List<Card?> cards)
    {
        var area = 0f;
        foreach (var card in cards)
            if (card is { } one)
                area += one.Size.X * one.Size.Y;
        if (area == 0)
            return null;
        var width = 256;
        while (width < LargestSide && width * width < area * 1.3f)
            width *= 2;
        var order = Enumerable.Range(0, cards.Count).Where(i => cards[i] is not null);
        var (x, y, row) = (0, 0, 0);
        foreach (var i in order.OrderByDescending(i => cards[i]!.Size.Y))
        {
            var card = cards[i]!;
            var (w, h) = ((int)card.Size.X, (int)card.Size.Y);
            if (w > width)
                return null;
            if (x + w > width)
                (x, y, row) = (0, y + row, 0);
            card.Texel = new(x, y);
            (x, row) = (x + w, Math.Max(row, h));
        }
        var height = (y + row + 3) / 4 * 4;
        return height > LargestSide ? null : (width, height);
    }

    private static SkiaSharp.SKImage? Render(
        IReadOnlyList<PicturedTree> trees,
        List<Card?> cards,
        Vector3 eye,
        SceneEnvironment air,
        Light? sun,
        int width,
        int height
    )
    {
        var scene = Scenes.LoadAdditive("Tree pictures");
        using var target = new RenderTexture(width, height);
        try
        {
            var root = SceneObject.CreateDetached("Tree pictures");
            root.MoveToScene(scene);
            root.Add(
                new SceneEnvironment
                {
                    Isolated = true,
                    Fog = false,
                    Wind = default,
                    AmbientSky = air.AmbientSky,
                    AmbientEquator = air.AmbientEquator,
                    AmbientGround = air.AmbientGround,
                    ShadowDistance = 0,
                }
            );
            if (sun is not null)
                new SceneObject("Sun", root) { Rotation = sun.SceneObject.Rotation }.Add(
                    new Light
                    {
                        Kind = LightKind.Sun,
                        Color = sun.Color,
                        Intensity = sun.Intensity,
                    }
                );
            for (var i = 0; i < trees.Count; i++)
                if (cards[i] is { } card)
                    Place(trees[i], card, root, eye, width, height);
            var camera = new SceneObject("Camera", root) { Position = eye }.Add(
                new Camera
                {
                    Target = target,
                    Clear = CameraClear.Color,
                    Background = new Color(0, 0, 0, 0),
                    AllowAntiAliasing = false,
                }
            );
            camera.Render();
            return target.Image is { } image ? SkiaSharp.SKImage.FromPixelCopy(image.PeekPixels()) : null;
        }
        finally
        {
            Scenes.Unload(scene);
        }
    }

    /// <summary>A copy of the tree whose materials draw it from the eye into its card's texels.</summary>
    private static void Place(PicturedTree tree, Card card, SceneObject root, Vector3 eye, int width, int height)
    {
        Matrix4x4.Decompose(tree.ToWorld, out var scale, out var rotation, out var position);
        var copy = new SceneObject("Tree", root)
        {
            LocalPosition = position,
            LocalRotation = rotation,
            LocalScale = scale,
        };
        var toCard = card.WorldToTexels(eye, width, height);
        var materials = new Material[tree.Materials.Length];
        for (var slot = 0; slot < materials.Length; slot++)
        {
            materials[slot] = new Material(tree.Materials[slot]);
            materials[slot].SetMatrix("_VP", toCard);
        }
        copy.Add(
            new MeshRenderer
            {
                Mesh = tree.Mesh,
                SharedMaterials = materials,
                Shadows = ShadowCasting.Off,
            }
        );
    }

    private static List<BatchInfo?> Meshes(
        IReadOnlyList<PicturedTree> trees,
        List<Card?> cards,
        int sectors,
        Vector3 eye,
        int width,
        int height,
        Material material
    )
    {
        var bySector = Enumerable.Range(0, sectors).Select(_ => new List<int>()).ToList();
        for (var i = 0; i < trees.Count; i++)
            if (cards[i] is not null && trees[i].Sector < sectors)
                bySector[trees[i].Sector].Add(i);
        List<BatchInfo?> batches = new(sectors);
        foreach (var members in bySector)
        {
            // Nearest first, so that the depth test spares the fragments of what they hide.
            members.Sort((a, b) => cards[a]!.Distance.CompareTo(cards[b]!.Distance));
            if (members.Count == 0)
            {
                batches.Add(null);
                continue;
            }
            var corners = members.Sum(i => cards[i]!.Outline.Length);
            var (positions, normals, colors, uvs) = (
                new Vector3[corners],
                new Vector3[corners],
                new Color[corners],
                new Vector2[corners]
            );
            var indices = new int[(corners - 2 * members.Count) * 3];
            var (at, index) = (0, 0);
            foreach (var member in members)
            {
                var (tree, card) = (trees[member], cards[member]!);
                var (lowest, highest) = SwayOf(tree);
                var first = at;
                foreach (var onCard in card.Outline)
                {
                    var point = eye + card.Along * card.Distance + card.Right * onCard.X + card.Up * onCard.Y;
                    var sway = Maths.Clamp01(
                        highest.Sway
                            + (point.Y - highest.Y)
                                * (highest.Sway - lowest.Sway)
                                / Math.Max(highest.Y - lowest.Y, 0.01f)
                    );
                    (positions[at], normals[at]) = (point, -card.Along);
                    colors[at] = new Color(1, 1, 1, 1 - sway);
                    uvs[at] = (card.Texel + (onCard - card.Least) * card.Texels) / new Vector2(width, height);
                    if (at - first >= 2)
                        (indices[index], indices[index + 1], indices[index + 2], index) = (
                            first,
                            at - 1,
                            at,
                            index + 3
                        );
                    at++;
                }
            }
            var mesh = new Mesh
            {
                Name = "Tree pictures",
                Positions = positions,
                Normals = normals,
                Colors = colors,
                Uvs = uvs,
                Indices = indices,
            };
            batches.Add(new BatchInfo(material, mesh, trees[members[0]].Layer));
        }
        return batches;
    }

    /// <summary>How far the wind moves the tree's lowest and highest corners, by their heights in the world.</summary>
    private static ((float Y, float Sway) Lowest, (float Y, float Sway) Highest) SwayOf(PicturedTree tree)
    {
        var (positions, colors) = (tree.Mesh.Positions, tree.Mesh.Colors);
        if (colors.Length != positions.Length || positions.Length == 0)
            return ((0, 0), (1, 0));
        var (low, high) = (0, 0);
        for (var i = 1; i < positions.Length; i++)
        {
            if (positions[i].Y < positions[low].Y)
                low = i;
            if (positions[i].Y > positions[high].Y)
                high = i;
        }
        return (
            (Vector3.Transform(positions[low], tree.ToWorld).Y, 1 - colors[low].A),
            (Vector3.Transform(positions[high], tree.ToWorld).Y, 1 - colors[high].A)
        );
    }

    /// <param name="Least">The card's lower left corner, in metres across it.</param>
    /// <param name="Texels">Texels a metre across the card.</param>
    /// <param name="Size">In texels.</param>
    /// <param name="Outline">The shape that is drawn of the card, in metres across it.</param>
    private sealed record Card(
        Vector3 Middle,
        float Distance,
        float Reach,
        Vector3 Along,
        Vector3 Right,
        Vector3 Up,
        Vector2 Least,
        Vector2 Texels,
        Vector2 Size,
        Vector2[] Outline
    )
    {
        /// <summary>Where the card's lower left texel lies in the texture, counted from its lower left.</summary>
        public Vector2 Texel { get; set; }

        /// <summary>
        /// From the world to the clip space of the whole texture, as the eye sees through the card's texels: a point
        /// is carried along its ray from the eye onto the card, so what lies nearer or further keeps its place.
        /// </summary>
        public Matrix4x4 WorldToTexels(Vector3 eye, int width, int height)
        {
            var (scaleX, scaleY) = (2 * Texels.X / width, 2 * Texels.Y / height);
            var acrossX = Right * (Distance * scaleX) + Along * ((Texel.X - Least.X * Texels.X) * 2 / width - 1);
            var acrossY = Up * (Distance * scaleY) + Along * ((Texel.Y - Least.Y * Texels.Y) * 2 / height - 1);
            var (near, far) = (Math.Max(0.05f, Distance - Reach - 1), Distance + Reach + 1);
            var depth = Along * ((far + near) / (far - near));
            var depthOffset = -2 * far * near / (far - near);
            return new Matrix4x4(
                acrossX.X,
                acrossY.X,
                depth.X,
                Along.X,
                acrossX.Y,
                acrossY.Y,
                depth.Y,
                Along.Y,
                acrossX.Z,
                acrossY.Z,
                depth.Z,
                Along.Z,
                -Vector3.Dot(acrossX, eye),
                -Vector3.Dot(acrossY, eye),
                -Vector3.Dot(depth, eye) + depthOffset,
                -Vector3.Dot(Along, eye)
            );
        }
    }
}
