namespace Fellbrook.Hunt;

// The summary's panel stands at the right of the view, and takes a larger share of a narrow screen than of a wide
// one: a fixed lens shift left a big animal's head under it at 4:3 and 16:9. So the view is framed for the room that
// the panel leaves, wherever the panel stands and however big the animal is; and a big animal's legs, which the
// cards at the bottom left covered, are raised above them, as its back is kept below the badges at the top left.
public sealed partial class CameraManager
{
    /// <summary>The share of the view's width that lies between the animal's room and each edge of it.</summary>
    private const float SideMargin = 0.04f;

    /// <summary>The share of the view's half height that the animal keeps from its top and bottom.</summary>
    private const float TopAndBottomMargin = 0.2f;

    /// <summary>How long the view takes to move to a framing that changes while the summary shows.</summary>
    private const float GlideSeconds = 0.5f;

    [Transient]
    private Animal? _summaryAnimal;

    [Transient]
    private int _summarySetUpOnFrame = -1;

    [Transient]
    private Tween? _summaryGlide;

    [Transient]
    private float? _summaryRoom;

    [Transient]
    private float? _summaryFloor;

    [Transient]
    private float? _summaryCeiling;

    /// <summary>
    /// The share of the view's width, from its left edge, that the summary leaves free for its animal, or null while
    /// nothing stands over the view. While the summary shows, the view widens from its own as far as the whole animal
    /// needs to fit into that room, and shifts to stand it in the middle of it.
    /// </summary>
    public float? SummaryRoom
    {
        get => _summaryRoom;
        set => Reframe(ref _summaryRoom, value);
    }

    /// <summary>
    /// The share of the view's height, from its bottom edge, that the summary's cards below the animal cover, or null
    /// while none shows. The animal is raised, and the view widened as far as it needs, to stand it above them.
    /// </summary>
    public float? SummaryFloor
    {
        get => _summaryFloor;
        set => Reframe(ref _summaryFloor, value);
    }

    /// <summary>
    /// The share of the view's height, from its top edge, that the summary's badges above the animal cover, or null
    /// while none shows. The animal is lowered, and the view widened as far as it needs, to stand it below them.
    /// </summary>
    public float? SummaryCeiling
    {
        get => _summaryCeiling;
        set => Reframe(ref _summaryCeiling, value);
    }

    /// <summary>
    /// Raised as the summary's camera is set up, when the summary's window has opened: its parts say at once where they
    /// will stand, so that the summary's first picture is framed as its last.
    /// </summary>
    public event Action? SummaryCameraSetUp;

    /// <summary>Takes what the summary now leaves free, and frames its animal again if that changed.</summary>
    private void Reframe(ref float? share, float? value)
    {
        if (share == value)
            return;
        share = value;
        if (CameraState != ECameraState.Summary)
            return;
        if (Time.Frame == _summarySetUpOnFrame)
            SetSummaryLens(_summaryAnimal.OrNull());
        else
            GlideToTheRoom(_summaryAnimal.OrNull());
    }

    /// <summary>
    /// A part that comes once the summary shows (the panel after a celebration, another tab's) moves the view to its new
    /// framing in a short glide, where a cut would make the animal jump.
    /// </summary>
    private void GlideToTheRoom(Animal? animal)
    {
        var camera = LocationCamera;
        var (fov, shift) = (camera.FieldOfView, camera.LensShift);
        SetSummaryLens(animal);
        var (toFov, toShift) = (camera.FieldOfView, camera.LensShift);
        (camera.FieldOfView, camera.LensShift) = (fov, shift);
        _summaryGlide?.Kill();
        _summaryGlide = Tween
            .Value(
                0f,
                1f,
                GlideSeconds,
                along =>
                {
                    camera.FieldOfView = float.Lerp(fov, toFov, along);
                    camera.LensShift = Vector2.Lerp(shift, toShift, along);
                }
            )
            .SetEase(Ease.InOutSine)
            .SetTarget(camera);
    }

    /// <summary>The field of view and lens shift that stand the animal in the summary's room.</summary>
    private void FrameInTheRoom(Animal animal, float room, float floor, float ceiling)
    {
        var camera = LocationCamera;
        var (left, right, bottom, top) = Extent(animal, camera.WorldToCamera);
        if (!(left < right && bottom < top))
            return;
        // The room in the picture's coordinates, from -1 at its left edge to 1 at its right.
        var (roomLeft, roomRight) = (-1 + 2 * SideMargin, 2 * room - 1 - 2 * SideMargin);
        if (roomRight - roomLeft < 0.2f)
            return;
        // Between the cards and the badges, in the same coordinates, each kept at a margin.
        var (roomBottom, roomTop) = (
            -1 + 2 * floor + 2 * SideMargin,
            MathF.Min(1 - TopAndBottomMargin, 1 - 2 * ceiling - 2 * SideMargin)
        );
        if (roomTop - roomBottom < 0.2f)
            (roomBottom, roomTop, floor, ceiling) = (-1, 1 - TopAndBottomMargin, 0, 0);
        var halfHeight = MathF.Max(
            MathF.Tan(camera.FieldOfView * Maths.Deg2Rad / 2),
            MathF.Max(
                MathF.Max(-bottom, top) / (1 - TopAndBottomMargin),
                (right - left) / ((roomRight - roomLeft) * camera.Aspect)
            )
        );
        if (floor > 0 || ceiling > 0)
            halfHeight = MathF.Max(halfHeight, (top - bottom) / (roomTop - roomBottom));
        var halfWidth = halfHeight * camera.Aspect;
        camera.FieldOfView = 2 * MathF.Atan(halfHeight) * Maths.Rad2Deg;
        // The view's own shift while the animal clears the cards and the badges: lowered to raise its feet onto the
        // cards' top, raised to bring its back under the badges.
        var shiftY = camera.LensShift.Y;
        if (floor > 0)
            shiftY = MathF.Min(shiftY, (bottom / halfHeight - roomBottom) / 2);
        if (ceiling > 0)
            shiftY = MathF.Max(shiftY, (top / halfHeight - roomTop) / 2);
        camera.LensShift = new(((left + right) / (2 * halfWidth) - (roomLeft + roomRight) / 2) / 2, shiftY);
    }

    /// <summary>
    /// How far the animal reaches to each side of the view's axis, as the tangents of its angles from it: the corners of
    /// the boxes of its finest meshes, as they stand.
    /// </summary>
    private static (float Left, float Right, float Bottom, float Top) Extent(Animal animal, Matrix4x4 toCamera)
    {
        var (left, right, bottom, top) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        foreach (var renderer in animal.NearRenderers)
        {
            var (box, toView) = (renderer.LocalBounds, renderer.SceneObject.LocalToWorld * toCamera);
            for (var corner = 0; corner < 8; corner++)
            {
                var local = box.Center + box.Size / 2 * new Vector3(Sign(corner, 1), Sign(corner, 2), Sign(corner, 4));
                var seen = Vector3.Transform(local, toView);
                if (seen.Z > -0.1f)
                    return default;
                var (x, y) = (seen.X / -seen.Z, seen.Y / -seen.Z);
                (left, right, bottom, top) = (
                    MathF.Min(left, x),
                    MathF.Max(right, x),
                    MathF.Min(bottom, y),
                    MathF.Max(top, y)
                );
            }
        }
        return (left, right, bottom, top);

        static float Sign(int corner, int bit) => (corner & bit) == 0 ? -1 : 1;
    }
}
