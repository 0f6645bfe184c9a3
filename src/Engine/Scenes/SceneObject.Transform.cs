/*
 * Stores an object's local position, rotation and scale, and derives its place in the world
 * through its parents. The setters end in Change, which marks the world matrices of the object and
 * all below it as stale and then notifies the watcher. LocalToWorld rebuilds a stale matrix when
 * it is next read. A rectangle and its object stay in step by two routes: LocalPosition tells the
 * rectangle, while the rectangle itself calls MoveTo, which does not call back.
 */
namespace Fellbrook.Engine;

public sealed partial class SceneObject
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private bool _worldIsStale = true;
    /// <summary>
    /// Counts rebuilds of the world matrix, not changes, so several moves between two reads raise
    /// it by one.
    /// </summary>
    private int _transformVersion;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition)
                return;

            // The rectangle follows first, because MoveTo notifies the watcher, which should find
            // both values in agreement.
            RectOrNull?.FollowLocalPosition(value);
            MoveTo(value);
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => Change(ref _localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        // Takes the parent's turn off the wanted one: 120 degrees under a parent turned by 90
        // about the same axis leaves 30. Normalizing keeps rounding errors from building up.
        set =>
            LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale in the world; exact unless a turned object lies under an unevenly scaled one.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right => Rotation * Vector3.UnitX;
    public Vector3 Up => Rotation * Vector3.UnitY;

    public Matrix4x4 LocalMatrix
    {
        get
        {
            // Points are row vectors, so scale applies first, then rotation. Neither moves the
            // origin, so the translation can simply be written in last.
            var matrix = Matrix4x4.CreateScale(_localScale);
            if (!_localRotation.IsIdentity)
                matrix *= Matrix4x4.CreateFromQuaternion(_localRotation);
            matrix.Translation = _localPosition;
            return matrix;
        }
    }

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldIsStale)
            {
                // Reading the parent's matrix first brings every stale ancestor up to date.
                _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _worldIsStale = false;
                _transformVersion++;
            }
            return ref _localToWorld;
        }
    }

    /// <summary>An axis that is scaled to nothing maps to 0.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Undoes the local steps in reverse order: with position 10 and scale 2 on an axis, 14
            // becomes (14 - 10) / 2 = 2. The conjugate inverts a rotation only if it has unit
            // length. Nothing is cached, so each read climbs to the root.
            var inverse =
                Matrix4x4.CreateTranslation(-_localPosition)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(_localRotation))
                * Matrix4x4.CreateScale(Reciprocal(_localScale));
            return Parent is null ? inverse : Parent.WorldToLocal * inverse;
        }
    }

    /// <summary>Changes whenever the place in the world may have, for those who cache something made from it.</summary>
    public int TransformVersion
    {
        get
        {
            // Forces a pending rebuild, without which a moved object would still report its old
            // number.
            _ = LocalToWorld;
            return _transformVersion;
        }
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>
    /// Applies rotation and scale but no translation, whereas TransformDirection only rotates and
    /// so keeps the length.
    /// </summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocal);

    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) =>
        (Position, Rotation) = (position, rotation);

    public void LookAt(Vector3 point, Vector3? up = null) => Rotation = Quaternion.LookRotation(point - Position, up);

    /// <summary>Turns about its own axes.</summary>
    public void Rotate(Vector3 eulerAngles) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.Euler(eulerAngles));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        // Both values are worked out before either is set. A half turn about Y around (1, 0, 0)
        // takes (3, 0, 0) to (-1, 0, 0).
        SetPositionAndRotation(point + turn * (Position - point), turn * Rotation);
    }

    /// <summary>Sets the local position without telling the rectangle, which is who asks.</summary>
    internal void MoveTo(Vector3 localPosition) => Change(ref _localPosition, localPosition);

    /// <summary>
    /// A zero stays zero instead of becoming infinity: (2, 0, 4) gives (0.5, 0, 0.25).
    /// </summary>
    private static Vector3 Reciprocal(Vector3 scale) =>
        new(scale.X == 0f ? 0f : 1f / scale.X, scale.Y == 0f ? 0f : 1f / scale.Y, scale.Z == 0f ? 0f : 1f / scale.Z);

    private void SetWorldPlace(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        SetPositionAndRotation(position, rotation);
        // Divides out the parent's scale, so a world scale of 6 under a parent of 2 becomes 3.
        LocalScale = Parent is null ? scale : scale * Reciprocal(Parent.LossyScale);
    }

    private void Change<T>(ref T field, T value)
        where T : struct, IEquatable<T>
    {
        if (field.Equals(value))
            return;

        field = value;
        // Must come before the notice, or a watcher that reads the world matrix could get the old
        // one.
        InvalidateWorld();
        Notify(SubtreeChange.Moved);
    }

    // A stale object has only stale children, since a child is computed through its parent.
    private void InvalidateWorld()
    {
        if (_worldIsStale)
            return;

        _worldIsStale = true;
        foreach (var child in _children)
            child.InvalidateWorld();
    }
}
