using System.Runtime.CompilerServices;
using Fellbrook.Hunt;

namespace Fellbrook.Tests;

/// <summary>The positioner lives as long as the game, and the animals that it follows go with their locations.</summary>
public sealed class PlayerPositionerTests : LoopTest
{
    [Fact]
    public void AFollowedAnimalIsLetGoWhenTheViewStopsFollowing()
    {
        var positioner = new SceneObject("Eye").Add<PlayerPositioner>();
        var followed = FollowAndDestroy(positioner);
        positioner.StopCurrentBehaviour();
        Loop.Step();
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(followed.TryGetTarget(out _));
    }

    // Apart, so that no local of the test's own frame keeps the animal.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> FollowAndDestroy(PlayerPositioner positioner)
    {
        var location = new SceneObject("Location");
        var animal = new SceneObject("Animal", location);
        positioner.FollowPoint(animal);
        Loop.Step();
        location.DestroyNow();
        return new(location);
    }
}
