namespace Fellbrook.Hunt;

// The summary's panel stands at the right of the view, and takes a larger share of a narrow screen than of a wide
// one: a fixed lens shift left a big animal's head under it at 4:3 and 16:9. So the view is framed for the room that
// the panel leaves, wherever the panel stands and however big the animal is. The cards take the bottom left corner of
// that room and the badges its top left: the animal stands wherever it is largest clear of them, beside them, above
// the cards or below the badges.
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
    private Vector2? _summaryFloor;

    [Transient]
    private Vector2? _summaryCeiling;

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
    /// The corner at the bottom left of the view that the summary's cards cover, or null while none shows: the share of
    /// the view's width from its left edge to their right, and of its height from its bottom edge to their top.
    /// </summary>
    public Vector2? SummaryFloor
    {
        get => _summaryFloor;
        set => Reframe(ref _summaryFloor, value);
    }

    /// <summary>
    /// The corner at the top left of the view that the summary's badges cover, or null while none shows: the share of
    /// the view's width from its left edge to their right, and of its height from its top edge to their bottom.
    /// </summary>
    public Vector2? SummaryCeiling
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
    private void Reframe<T>(ref T? share, T? value)
        where T : struct, IEquatable<T>
    {
        if (Nullable.Equals(share, value))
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
    private void FrameInTheRoom(Animal animal, float room, Vector2? cards, Vector2? badges)
    {
        var camera = LocationCamera;
        var (left, right, bottom, top) = Extent(animal, camera.WorldToCamera);
        if (!(left < right && bottom < top))
            return;
        // The room in the picture's coordinates, from -1 at its left edge to 1 at its right.
        var (roomLeft, roomRight) = (-1 + 2 * SideMargin, 2 * room - 1 - 2 * SideMargin);
        if (roomRight - roomLeft < 0.2f)
            return;
        var least = MathF.Tan(camera.FieldOfView * Maths.Deg2Rad / 2);
        // Where the cards and the badges leave no place wide or high enough, the animal stands over them.
        var place = PlacesClearOf(roomLeft, cards, badges)
            .Where(place => roomRight - place.Left >= 0.2f && place.Top - place.Bottom >= 0.2f)
            .DefaultIfEmpty(new(roomLeft, 0, 0, false))
            .MinBy(HalfHeight);
        var halfHeight = HalfHeight(place);
        var halfWidth = halfHeight * camera.Aspect;
        camera.FieldOfView = 2 * MathF.Atan(halfHeight) * Maths.Rad2Deg;
        // The view's own shift while the animal clears the cards and the badges: lowered to raise its feet onto the
        // cards' top, raised to bring its back under the badges.
        var shiftY = camera.LensShift.Y;
        if (place.Bounded)
            shiftY = MathF.Min(
                MathF.Max(shiftY, (top / halfHeight - place.Top) / 2),
                (bottom / halfHeight - place.Bottom) / 2
            );
        camera.LensShift = new(((left + right) / (2 * halfWidth) - (place.Left + roomRight) / 2) / 2, shiftY);

        // How far the view must widen, from its own, for the whole animal to fit into a place.
        float HalfHeight(Place place) =>
            MathF.Max(
                MathF.Max(least, (right - left) / ((roomRight - place.Left) * camera.Aspect)),
                place.Bounded
                    ? (top - bottom) / (place.Top - place.Bottom)
                    : MathF.Max(-bottom, top) / (1 - TopAndBottomMargin)
            );
    }

    /// <summary>
    /// The places in the room, in the picture's coordinates, that the cards' corner and the badges' leave free: beside
    /// both, between them across the room, above the cards beside the badges, and below the badges beside the cards.
    /// </summary>
    private static IEnumerable<Place> PlacesClearOf(float roomLeft, Vector2? cards, Vector2? badges)
    {
        var (low, high) = (-1 + 2 * SideMargin, 1 - TopAndBottomMargin);
        var besideCards = cards is { } card ? -1 + 2 * card.X + 2 * SideMargin : roomLeft;
        var besideBadges = badges is { } badge ? -1 + 2 * badge.X + 2 * SideMargin : roomLeft;
        var aboveCards = cards is { } under ? -1 + 2 * under.Y + 2 * SideMargin : low;
        var belowBadges = badges is { } over ? MathF.Min(high, 1 - 2 * over.Y - 2 * SideMargin) : high;
        yield return new(MathF.Max(roomLeft, MathF.Max(besideCards, besideBadges)), low, high, false);
        if (cards is null && badges is null)
            yield break;
        yield return new(roomLeft, aboveCards, belowBadges, true);
        yield return new(MathF.Max(roomLeft, besideBadges), aboveCards, high, true);
        yield return new(MathF.Max(roomLeft, besideCards), low, belowBadges, true);
    }

    /// <summary>
    /// Where the summary's animal is seen, in screen points, or null while no summary poses one: the box of the corners
    /// of its finest meshes, which holds it from its nose to its tail and its hooves to its antlers.
    /// </summary>
    public Rect? SummaryAnimalOnScreen()
    {
        if (_summaryAnimal.OrNull() is not { } animal || CameraState != ECameraState.Summary)
            return null;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in animal.NearRenderers)
        {
            var box = renderer.LocalBounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = box.Center + box.Size / 2 * new Vector3(Sign(corner, 1), Sign(corner, 2), Sign(corner, 4));
                var seen = LocationCamera.WorldToScreenPoint(renderer.SceneObject.TransformPoint(local));
                if (seen.Z <= 0)
                    return null;
                (min, max) = (Vector2.Min(min, new(seen.X, seen.Y)), Vector2.Max(max, new(seen.X, seen.Y)));
            }
        }
        return min.X <= max.X ? Fellbrook.Engine.Rect.FromMinMax(min, max) : null;

        static float Sign(int corner, int bit) => (corner & bit) == 0 ? -1 : 1;
    }

    /// <summary>
    /// A place for the animal from its left edge to the room's right, and from its bottom to its top where it is
    /// bounded there; one that is not keeps the view's own height around the animal.
    /// </summary>
    private readonly record struct Place(float Left, float Bottom, float Top, bool Bounded);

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
