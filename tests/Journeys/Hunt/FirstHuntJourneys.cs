using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;

namespace Fellbrook.Journeys;

public sealed class FirstHuntJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static Camera View => Get<CameraManager>().LocationCamera;

    [Fact]
    public void TheFirstHerdsComeIntoTheLensSoonAfterTheRifleRises()
    {
        Start();
        for (var hunt = 1; hunt <= 3; hunt++)
        {
            Driver.BeginHunt();
            var seconds = 0f;
            while (!Hunt.Animals!.Any(animal => IsInTheLens(animal.Lungs.Position)))
            {
                Assert.True(seconds < 3, $"In hunt {hunt} no animal came into the lens within 3 seconds.");
                Driver.Wait(0.1f);
                seconds += 0.1f;
            }
            Driver.Shoot(AimAt.Heart);
            Driver.LeaveSummary();
        }
    }

    private static bool IsInTheLens(Vector3 point)
    {
        var seen = View.WorldToViewportPoint(point);
        var fromCentre = (seen.XY - new Vector2(0.5f)) * new Vector2(View.Aspect, 1);
        return seen.Z > 0 && fromCentre.Length() < MathF.Max(View.BlurClearRadius, 0.3f);
    }
}
