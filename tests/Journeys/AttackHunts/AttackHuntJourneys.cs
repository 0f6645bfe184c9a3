using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.Variants;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class AttackHuntJourneys : Journey
{
    private static readonly string Meter = AttackHuntsContent.RageMeter("meadow");
    private static readonly string AttackMode = AttackHuntsContent.AttackMode("meadow");
    private static readonly string ProtectMode = AttackHuntsContent.ProtectMode("meadow");

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();
    private static int Ammo => Wallet.GetBalance(AttackHuntsContent.Ammo).Value;

    [Fact]
    public void AFullRageMeterBringsAChargingVariantWhoseKillRaisesItsStarsAndPaysMaterials()
    {
        Options = Options with { Headless = false };
        Start(c => c.Save<AttackEventSave>().Meters[Meter] = new() { Score = 50 });
        var multiplier = Get<IHuntMultiplierManager>().CurrentMultiplier.Value;
        Driver.Hunt();
        Driver.CloseQueuedPopups();
        Driver.Click(Driver.WaitFor("RageMeterHuntButton"));
        WaitForRequest<ClaimRageMeterRequest>();
        StartTheHunt();
        WaitForRequest<BeginAttackHuntRequest>(request => request.GameModeId == AttackMode);
        Driver.Shot(Picture("attack-hunt"));

        var ammo = Ammo;
        var pelts = Wallet.GetBalance("pelt").Value;
        KillTheCharger();
        Assert.True(Ammo < ammo);
        Assert.Equal(
            ammo - Ammo,
            Requests<UseConsumableRequest>().Count(r => r.ConsumableId == AttackHuntsContent.AmmoOf("meadow"))
        );

        var summary = Driver.WaitWindow<AttackModeSummaryWindow>(60);
        var end = WaitForRequest<EndAttackHuntRequest>();
        Assert.True(end.IsSuccess);
        Assert.Single(end.Results);
        Driver.Shot(Picture("attack-summary"));
        var variant = Get<IVariantsManager>().VariantStates["deer_pale"];
        Assert.True(variant.StarsAmount.Value > 0);
        Assert.True(Wallet.GetBalance("pelt").Value > pelts);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<AttackModeSummaryWindow>());
        Driver.Key("escape");
        Driver.WaitForHuntEnd();
        Assert.Equal(multiplier, Get<IHuntMultiplierManager>().CurrentMultiplier.Value);
        _ = summary;

        var stars = variant.StarsAmount.Value;
        Restart();
        Assert.Equal(stars, Get<IVariantsManager>().VariantStates["deer_pale"].StarsAmount.Value);
    }

    /// <summary>Pictures for a person to look at, beside the other tests' output.</summary>
    private static string Picture(string name)
    {
        Directory.CreateDirectory("/tmp/attack-hunt-j");
        return $"/tmp/attack-hunt-j/{name}.png";
    }

    private void StartTheHunt()
    {
        Driver.Click(Driver.WaitFor("StartModeButton", 60));
        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
    }

    private void KillTheCharger()
    {
        for (var shots = 0; shots < 8 && Hunt.HuntedAnimals?.Count is null or 0; shots++)
        {
            Driver.Shoot(AimAt.Heart);
            Driver.Wait(1.5f);
        }
        Driver.WaitUntil(() => Hunt.HuntedAnimals?.Count > 0);
    }
}
