/*
 * Stages the attack and protect hunts of the meadow: their summaries, their displays during a
 * hunt, the ammo offer and the rage meter's tutorial. The summaries need no hunt, since Reply
 * makes up the result and Mode looks up the model that goes with it. The displays go through
 * Begin, which fills the shared hunt context before it shows the start of the hunt. The ammo
 * popups come from the real manager, with the wallet emptied beforehand.
 */
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.EventModes;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.RageMeter;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class AttackHuntsGallery
{
    private static readonly string AttackMode = AttackHuntsContent.AttackMode("meadow");
    private static readonly string ProtectMode = AttackHuntsContent.ProtectMode("meadow");

    /// <summary>
    /// Builds a hunt's result from a few tuples. The animal's id is the variant's id up to its
    /// first underscore, so "deer_pale" gives "deer", and a variant must be named that way. The
    /// reward is the same 4 pelts and 2 bones whatever was killed.
    /// </summary>
    private static EndAttackHuntReply Reply(params (string Variant, int Stars, int Score, double Weight)[] kills) =>
        new()
        {
            HuntedPreyResult =
            {
                kills.Select(kill => new PrayAttackHuntResultInfo
                {
                    AnimalId = kill.Variant.Split('_')[0],
                    VariantId = kill.Variant,
                    Stars = kill.Stars,
                    Score = kill.Score,
                    Weight = kill.Weight,
                }),
            },
            Reward = new() { Materials = { ["pelt"] = 4, ["bone"] = 2 } },
        };

    /// <summary>
    /// The id must belong to an attack or protect mode: an unknown id throws at the lookup and a
    /// mode of another type at the cast.
    /// </summary>
    private static IAttackGameModeModel Mode(Stage stage, string id) =>
        (AttackModeModel)stage.Content.GameModes[id].GameMode!;

    [Gallery(typeof(AttackModeSummaryWindow))]
    private static void AttackSummary(Stage stage)
    {
        stage.Push<AttackModeSummaryWindow>().Setup(Reply(("deer_pale", 3, 1140, 212.4)), Mode(stage, AttackMode));
        stage.Driver.Wait(2);
    }

    [Gallery(typeof(ProtectModeSummaryWindow))]
    private static void ProtectSummary(Stage stage)
    {
        var reply = Reply(("deer_pale", 2, 720, 190.2), ("fox_frost", 3, 1010, 9.8), ("deer_pale", 1, 410, 160.5));
        stage.Push<ProtectModeSummaryWindow>().Setup(reply, Mode(stage, ProtectMode));
        stage.Driver.Wait(2);
    }

    [Gallery(typeof(ProtectModeSummaryWindow))]
    private static void ProtectSummaryOfAWholeWave(Stage stage)
    {
        // Six kills with falling scores and rising weights: 460, 440 and so on down to 360, and
        // 150 up to 185.
        var reply = Reply([.. Enumerable.Range(0, 6).Select(i => ("deer_pale", 1, 460 - 20 * i, 150.0 + 7 * i))]);
        stage.Push<ProtectModeSummaryWindow>().Setup(reply, Mode(stage, ProtectMode));
        stage.Driver.Wait(2);
    }

    [Gallery(typeof(AttackModeHUD), Fresh = true)]
    private static void AttackDisplay(Stage stage) =>
        Begin(stage, new AttackModeGameHUDFactory().CreateHUD(HuntTuning.Basic()), AttackMode);

    [Gallery(typeof(ProtectModeHUD), Fresh = true)]
    private static void ProtectDisplay(Stage stage)
    {
        var context = Begin(stage, new ProtectModeGameHUDFactory().CreateHUD(HuntTuning.Basic()), ProtectMode);
        // Set after Begin has shown the display, so the count reaches it as a change from the
        // running hunt.
        context.KilledAnimalsCount.Value = 2;
    }

    [Gallery(typeof(AmmoOfferPopupView), Fresh = true)]
    private static void AmmoOffer(Stage stage)
    {
        // Takes exactly the balance held, which leaves no ammo. UseAmmo below then has nothing to
        // spend and brings up the offer.
        stage.EditPlayer(c =>
            c.Inventory.Wallet.TryTake(AttackHuntsContent.Ammo, c.Inventory.Wallet.Of(AttackHuntsContent.Ammo))
        );
        stage.Driver.Wait(1);
        stage.Get<IAttackModeManager>().UseAmmo(AttackHuntsContent.AmmoOf("meadow"), AttackMode, null, null, null);
        stage.Driver.Wait(2);
    }

    /// <summary>The same popup once the offer is bought, as the player comes back to it from the reward.</summary>
    [Gallery(typeof(AmmoOfferPopupView), Fresh = true)]
    private static void AmmoBought(Stage stage)
    {
        AmmoOffer(stage);
        stage.Driver.Click("AmmoOfferPopupView/BuyButton");
        // The reward's window comes up only after the purchase, so its button is waited for before
        // it is clicked.
        stage.Driver.Click(stage.Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        stage.Driver.WaitFor("ResumeButton");
    }

    [Gallery(typeof(RageMeterTutorialView))]
    private static void RageMeterTutorial(Stage stage)
    {
        var meter = stage.Content.RageMeters[AttackHuntsContent.RageMeter("meadow")];
        // The state is built by hand from the meter's content, so the tutorial does not depend on
        // what the player has scored.
        var state = new RageMeterState(
            new()
            {
                RageMeterId = meter.Id,
                Score = 50,
                SuccessfulGameModes = 1,
            },
            meter
        );
        ServicesUtility
            .GetScopedService<ManagersContainer>()!
            .Container.Instantiate<RageMeterTutorialPresenter>()
            .Present(default, state);
        stage.Driver.Wait(1);
    }

    /// <summary>
    /// Prepares the hunt context and starts the display. The ammo, its count and the number of
    /// spawns are set before ShowStartHuntUI and the activation signal, so that whatever these wake
    /// finds them filled in. The count comes from the client's wallet, and the context is returned
    /// for callers that change it further.
    /// </summary>
    private static VavuzezContextService Begin(Stage stage, AGameHUD hud, string modeId)
    {
        var context = ServicesUtility.GetScopedService<VavuzezContextService>()!;
        var mode = Mode(stage, modeId);
        context.GameModelGameplayData.CurrencyAmmoId = AttackHuntsContent.AmmoOf("meadow");
        context.GameModelGameplayData.MaxNumOfSpawns = mode.MaxNumOfSpawns;
        context.MinigameContextData.CurrencyAmmoCount = ServicesUtility
            .GetScopedService<ManagersContainer>()!
            .Container.Resolve<IWallet>()
            .GetBalance(AttackHuntsContent.Ammo);
        context.MinigameContextData.AmmoIsSetup.Value = true;
        hud.ShowStartHuntUI(null);
        ServicesUtility.GetScopedService<VavuzezSignalChannel>()!.Get<MinigameActivatedSignal>().Dispatch();
        return context;
    }
}
