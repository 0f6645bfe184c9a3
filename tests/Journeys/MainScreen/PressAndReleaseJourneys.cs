using Fellbrook.Hunt;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.Journeys;

/// <summary>A window that opens by itself, as a pushed notice's does, between a press and its release.</summary>
public sealed class PressAndReleaseJourneys : Journey
{
    [Fact]
    public void APressOnTheSceneThatAWindowCoversBeforeTheReleaseTouchesNothing()
    {
        Start();
        Driver.Wait(1);
        var signpost = Get<LocationManager>().CurrentLocation!.HuntSpots[0].SceneObject.Position + Vector3.Up * 2;
        Driver.MoveTo(Get<CameraManager>().LocationCamera.WorldToScreenPoint(signpost).XY);

        Driver.MouseDown();
        Windows.Push<InfoPopup>().Setup("shop_no_store_title", "shop_no_store", "", "common_ok");
        Driver.Step(2);
        Driver.MouseUp();

        Driver.Wait(1);
        Driver.ExpectNo("Opens at level");
        Assert.True(Windows.IsCurrentWindow<InfoPopup>());
    }
}
