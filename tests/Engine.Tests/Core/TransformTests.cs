/*
 * Checks the geometry of scene objects: finding children by path, turning by Euler angles,
 * following a parent, and laying out anchored rectangles. Expected values are worked out by hand,
 * except for rotations, where random angles are converted there and back. Vectors are compared
 * within a small distance, because turning and scaling round.
 */
using CsCheck;

namespace Fellbrook.Engine.Tests;

public sealed class TransformTests : LoopTest
{
    /// <summary>
    /// An animator looks each of its tracks' paths up at every depth of its object as it binds: split into names, the
    /// paths had made the summary's posed animal allocate some 190 KB as it came.
    /// </summary>
    [Theory]
    [InlineData("", "Deer")]
    [InlineData("Body", "Body")]
    [InlineData("Body/Head", "Head")]
    [InlineData("/Body//Head/", "Head")]
    [InlineData("Body/Tail", null)]
    [InlineData("Head", null)]
    public void APathIsFoundByItsNamesWithoutAllocating(string path, string? found)
    {
        var deer = new SceneObject("Deer");
        var body = new SceneObject("Body");
        body.SetParent(deer);
        new SceneObject("Head").SetParent(body);
        // A first call may allocate for one-time set-up, so it is made before the count begins.
        deer.Find(path);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var result = deer.Find(path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(found, result?.Name);
    }

    /// <summary>
    /// Roll turns first, then pitch, then yaw. In the third case roll leaves (0, 0, 1) alone, pitch
    /// 45 tips it to (0, -0.7071, 0.7071), and yaw 90 swings that to (0.7071, -0.7071, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(45, 90, 30, 0.7071f, -0.7071f, 0)]
    public void EulerAnglesTurnTheForwardAxis(float pitch, float yaw, float roll, float x, float y, float z) =>
        AssertNear(new(x, y, z), Quaternion.Euler(pitch, yaw, roll) * Vector3.Forward);

    [Fact]
    public void RotationsSurviveEulerAnglesAndLookDirections() =>
        Gen.Select(Gen.Float[-90, 90], Gen.Float[-360, 360], Gen.Float[-360, 360])
            .Sample(
                (pitch, yaw, roll) =>
                {
                    var rotation = Quaternion.Euler(pitch, yaw, roll);
                    var angles = rotation.EulerAngles;
                    // A pitch of -30 comes back as 330, and different angles can name the same
                    // turn, so the rotations are compared and not the angles.
                    return angles is { X: >= 0 and < 360, Y: >= 0 and < 360, Z: >= 0 and < 360 }
                        && Quaternion.Angle(rotation, Quaternion.Euler(angles)) < 0.5f
                        && Quaternion.Angle(
                            rotation,
                            Quaternion.LookRotation(rotation * Vector3.Forward, rotation * Vector3.Up)
                        ) < 0.1f;
                }
            );

    [Fact]
    public void AChildFollowsItsParentAndCanKeepItsPlaceUnderAnother()
    {
        var parent = new SceneObject("Parent") { LocalScale = new(2f), LocalEulerAngles = new(0f, 90f, 0f) };
        var child = new SceneObject("Child", parent) { LocalPosition = Vector3.Forward };
        // The parent's scale makes (0, 0, 1) into (0, 0, 2), and its yaw of 90 turns that onto the
        // x axis.
        AssertNear(new(2f, 0f, 0f), child.Position);

        parent.Position = Vector3.Up;
        child.SetParent(new SceneObject("Other") { Position = new(5f), LocalScale = new(4f) }, keepWorldPlace: true);

        AssertNear(new(2f, 1f, 0f), child.Position);
        // Under a parent of scale 4, keeping a world scale of 2 takes a local scale of 0.5.
        AssertNear(new(2f), child.LossyScale);
        AssertNear(Vector3.Right, child.Forward);
    }

    [Fact]
    public void ARectangleFollowsItsAnchorsAndItsObject()
    {
        var parent = new SceneObject("Parent").Rect;
        var bar = new SceneObject("Bar", parent.SceneObject).Rect;
        bar.Set(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -10f), new(-20f, 30f));

        parent.Size = new(400f, 200f);
        // The anchors span the parent's top edge, at y 100. The width is 400 - 20 = 380, the top
        // lies 10 lower at 90, and a height of 30 puts the bottom at 60.
        Assert.Equal(new Rect(-190f, 60f, 380f, 30f), bar.WorldRect);

        bar.SceneObject.LocalPosition = Vector3.Zero;
        // The pivot now sits at the parent's centre, 100 below its anchors.
        Assert.Equal(new Vector2(0f, -100f), bar.AnchoredPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");
}
