using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;

namespace Fellbrook.Journeys;

public sealed class FirstHuntJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static Camera View => Get<CameraManager>().LocationCamera;

    /// <summary>
    /// The client draws where each animal enters, so a few of its seeds stand for a few new players; some press HUNT,
    /// others press Enter with the pointer left in the middle of the window.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void TheFirstHerdsComeIntoTheLensSoonAfterTheRifleRises(int seed, bool withEnter)
    {
        Rng.Seed(seed);
        Start();
        for (var hunt = 1; hunt <= 3; hunt++)
        {
            if (withEnter)
                BeginHuntWithEnter();
            else
                Driver.BeginHunt();
            var seconds = 0f;
            while (!Hunt.Animals!.Any(animal => IsInTheLens(animal.Lungs.Position)))
            {
                Assert.True(
                    seconds < 3,
                    $"In hunt {hunt} no animal came into the lens within 3 seconds (seed {seed})."
                );
                Driver.Wait(0.1f);
                seconds += 0.1f;
            }
            Driver.Shoot(AimAt.Heart);
            Driver.LeaveSummary();
        }
    }

    private void BeginHuntWithEnter()
    {
        Driver.CloseQueuedPopups();
        Driver.MoveTo(Screen.Size / 2);
        Driver.Key("return");
        Driver.WaitUntil(() => Cursor.IsCaptured);
    }

    private static bool IsInTheLens(Vector3 point)
    {
        var seen = View.WorldToViewportPoint(point);
        var fromCentre = (seen.XY - new Vector2(0.5f)) * new Vector2(View.Aspect, 1);
        return seen.Z > 0 && fromCentre.Length() < MathF.Max(View.BlurClearRadius, 0.3f);
    }
}
