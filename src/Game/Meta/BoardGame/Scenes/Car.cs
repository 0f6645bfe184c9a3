namespace Fellbrook.Meta.BoardGame;

/// <summary>
/// The pawn's truck, seen from above: its roof looks at the camera, which stands at -z, and it drives along x and y as
/// the board's tiles lie.
/// </summary>
public sealed class Car : SceneBehaviour
{
    private static readonly Vector3 Up = -Vector3.UnitZ;

    // Kept for the next turn, so that a step across the board makes nothing.
    [Transient]
    private Tween<Quaternion>? _turning;

    public void ResetPositioning() =>
        (SceneObject.LocalPosition, SceneObject.LocalRotation) = (Vector3.Zero, Quaternion.Identity);

    public void SetDirection(Vector3 direction)
    {
        if (Flat(direction) is { } heading)
            SceneObject.LookAt(SceneObject.Position + heading, Up);
    }

    /// <summary>Turns about z alone, the short way round, to drive along <paramref name="direction"/>.</summary>
    public Tween AnimateRotation(Vector3 direction, float duration)
    {
        var turn = Flat(direction) is { } heading ? Quaternion.LookRotation(heading, Up) : SceneObject.Rotation;
        if (_turning is { IsActive: true } && _turning.Duration == duration)
            return _turning.Again(turn);
        return _turning = SceneObject.RotateTo(turn, duration).SetAutoKill(false);
    }

    private static Vector3? Flat(Vector3 direction)
    {
        var flat = direction with { Z = 0 };
        return flat.LengthSquared() < 1e-6f ? null : Vector3.Normalize(flat);
    }

    [Recipe(BoardGameScenes.CarKind)]
    private static Node Make(AssetBundle bundle, CarRecipe recipe) =>
        new Node("Car").Add(bundle.Copy(recipe.Model)).With(new Car());
}
