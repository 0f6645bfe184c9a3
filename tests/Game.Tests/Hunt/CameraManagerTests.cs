using Fellbrook.Hunt;

namespace Fellbrook.Tests;

/// <summary>The blur tells the cameras when the scope opens and closes, also when no location stands around it.</summary>
public sealed class CameraManagerTests : StateTest
{
    [Fact]
    public void TheBlurOpensAndClosesWhileNoLocationIsLoaded()
    {
        LogIn();
        var cameras = Manager<CameraManager>();
        var blur = new SceneObject("BlurCube").Add<BlurCube>();
        Loop.Step();

        blur.SetBlurFactor(1);
        Assert.Equal((true, ECameraState.Scope), (cameras.IsBlurOpaque, cameras.CameraState));

        // A location that unloads, or a game that closes, destroys the blur as it stands.
        blur.SceneObject.DestroyNow();
        Assert.Equal((false, ECameraState.Lobby), (cameras.IsBlurOpaque, cameras.CameraState));
    }
}
