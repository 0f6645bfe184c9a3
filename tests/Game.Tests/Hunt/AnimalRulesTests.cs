/*
 * Checks rules of the hunt that need no running scene: the state an animal takes at a path anchor,
 * the geometry of branching paths, the limits of the view and the clipping of decals. Each test
 * builds its few objects in code and compares the result with worked values.
 */
using Fellbrook.Hunt;
using static Fellbrook.Hunt.EAnimalState;
using static Fellbrook.Hunt.EPathStopSettings;

namespace Fellbrook.Tests;

public sealed class AnimalRulesTests : LoopTest
{
    private const EOptionalAnimalStates Trots = EOptionalAnimalStates.Trot;
    private const EOptionalAnimalStates Flies = EOptionalAnimalStates.Fly;

    /// <summary>
    /// The expected value is the set of all states that may be chosen, joined as flags. A large
    /// flier under ForceLandLarge must land, for instance, while under ForceLandSmall it may also
    /// fly on.
    /// </summary>
    [Theory]
    [InlineData(Walk, Hold, Trots, true, Idle)]
    [InlineData(Trot, Hold, Trots, true, Walk | Trot | Run)]
    [InlineData(Trot, Stop, Trots, true, Idle)]
    [InlineData(Walk, ForceSneak, Trots, true, Walk | Trot | Run | Idle)]
    [InlineData(Walk, DontStop, Trots, true, Walk | Trot | Run)]
    [InlineData(Idle, ForceTrot, Trots, true, Walk)]
    [InlineData(Run, Stop, Trots, true, Walk)]
    [InlineData(Walk, ForceWalk, Flies, false, Fly)]
    [InlineData(Walk, DontStop, Flies, false, Walk)]
    [InlineData(Fly, ForceLandLarge, Flies, true, Walk)]
    [InlineData(Fly, ForceLandSmall, Flies, true, Walk | Fly)]
    public void AnAnchorChoosesAmongTheStatesThatItsRuleAllows(
        EAnimalState previous,
        EPathStopSettings rule,
        EOptionalAnimalStates gaits,
        bool isNextGrounded,
        EAnimalState expected
    )
    {
        var path = Line(2);
        path.Anchor(0).StopSettings = rule;
        path.Anchor(1).OverrideGroundState = isNextGrounded;
        var animal = new Animal { OptionalStatesAvailable = gaits, Size = EAnimalSize.Large };

        // The choice is random, so it is drawn 300 times. The union fails both when a forbidden
        // state turns up and when an allowed one never does.
        var chosen = Enumerable
            .Range(0, 300)
            .Select(_ => path.Anchor(0).GetNextAnimalState(previous, path.Anchor(1), animal, ending: false));

        Assert.Equal(expected, chosen.Aggregate((all, state) => all | state));
    }

    [Fact]
    public void ABranchSharesItsParentUpToTheForkAndDistancesStopAtTheEnds()
    {
        var trunk = Line(4);
        var branch = new SceneObject("Branch").Add(AnimalPath.Through([new(15, 0, 5), new(15, 0, 10)]));
        // Point 6 is the trunk's anchor 2, with three points to an anchor. Anchors 0 to 2 are thus
        // shared, at x 0, 5 and 10, and the fourth is the branch's own end.
        branch.SetParentPath(trunk, forkPointIndex: 6);

        Assert.Equal(4, branch.PointsCount);
        Assert.Same(trunk.Anchor(2), branch.Anchor(2));
        // A distance below zero gives the start and one past the length gives the last anchor; 7
        // lies on the straight shared stretch, at x 7.
        foreach (
            var (distance, expected) in new[] { (-1, Vector3.Zero), (7, new(7, 0, 0)), (99, new Vector3(15, 0, 10)) }
        )
        {
            branch.GetPositionAndDirectionAtDistance(distance, out var position, out _);
            Assert.InRange(Vector3.Distance(expected, position), 0, 0.01f);
        }
    }

    [Theory]
    [InlineData(0, 50, 30, 0)] // a motion stops at the limit
    [InlineData(-5, 0, -5, 12)] // a view that the hunt turned past it stays there, without a jump, and loses its roll
    [InlineData(-5, -10, -5, 0)] // and is turned no further out
    [InlineData(-5, 3, -2, 0)] // but back in
    public void TheViewStopsAtItsLimitsAndNeverRolls(float yaw, float motion, float expected, float roll)
    {
        // Yaw may run from 0 to 30, so a start at -5 is already outside. Turning by -10 leaves it
        // at -5, while turning by 3 gives -2.
        var view = ViewRotation.GetRotationFromMotion(
            new(motion, 0),
            1,
            maxLeft: 0,
            maxRight: 30,
            maxUp: 20,
            maxDown: 20,
            Quaternion.Euler(0, yaw, roll)
        );
        Assert.InRange(Quaternion.Angle(Quaternion.Euler(0, expected, 0), view), 0, 0.1f);
    }

    [Fact]
    public void ADecalKeepsOnlyWhatFacesItInsideItsBox()
    {
        var wall = new SceneObject("Wall") { LocalScale = new(10, 10, 1) };
        wall.Add(new MeshRenderer { Mesh = Primitives.Cube });
        var decal = new SceneObject("Decal").Add(new MeshDecal { TargetMesh = wall, Offset = 0 });

        // The depth of zero shows that only the one flat face turned to the decal is left, cut to
        // the 2 by 2 of its box.
        Assert.InRange(Vector3.Distance(new(2, 2, 0), decal.Mesh.Bounds.Size), 0, 0.001f);

        decal.SceneObject.Position = new(20, 0, 0);
        // At x 20 the box is clear of the wall, which ends at x 5, so the new mesh has nothing to
        // show and the renderer is turned off.
        decal.Recalculate();
        Assert.False(decal.Require<MeshRenderer>().Enabled);
    }

    /// <summary>
    /// Anchors lie 5 apart along x from the origin, so distances along the line equal x; the
    /// expected positions rely on this spacing.
    /// </summary>
    private static AnimalPath Line(int anchors) =>
        new SceneObject("Path").Add(
            AnimalPath.Through([.. Enumerable.Range(0, anchors).Select(i => new Vector3(5 * i, 0, 0))])
        );
}
