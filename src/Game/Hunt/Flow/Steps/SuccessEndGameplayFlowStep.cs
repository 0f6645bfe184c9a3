/*
 * Ends a hunt in a fixed order: the minigame is disabled, time slows, and the step waits for the
 * bullet's flight or the player's skip, whichever ends first. Kills held back in SetupStep are
 * landed by Strike or, at the latest, once the wait is over. Only then is the result requested,
 * its reward credited and the summary factory left in the context, where
 * ShowSummaryWindowGameplayFlowStep finds it.
 */
namespace Fellbrook.Hunt;

/// <summary>
/// Follows the bullet, in slow motion until it strikes and at full speed as the animal falls, then reports the hunt,
/// credits its reward and prepares the summary.
/// </summary>
public sealed record SuccessEndGameplayFlowStepData(
    float BulletCamTimeScale = 0,
    bool EnableBulletCamShotAnimation = true,
    float TimeToWaitInsteadOfBulletCam = 0
) : BaseGameplayFlowStepData<SuccessEndGameplayFlowStepData, SuccessEndGameplayFlowStep>;

public sealed class SuccessEndGameplayFlowStep : BaseEndGameplayFlowStep<SuccessEndGameplayFlowStepData>
{
    private DIInstance<IBulletSystem> _bulletSystem;
    private DIInstance<IWallet> _wallet;

    /// <summary>
    /// Kills are held only when a bullet will be followed; with the plain wait there is no strike
    /// to land them.
    /// </summary>
    protected internal override void SetupStep(FlowBuilder builder)
    {
        if (Data.EnableBulletCamShotAnimation)
            GameplayFlowController.HoldKillsForTheBullet();
    }

    protected override async Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        DisableMinigame();
        Time.Scale = Data.BulletCamTimeScale;
        try
        {
            await FollowBullet(context, token);
        }
        finally
        {
            // Repeats what Strike does, since a skip, a cancelled or failed flight, or the plain
            // wait can end without a strike. Without this, time would stay at BulletCamTimeScale,
            // which is 0 by default.
            GameplayFlowController.LandKills();
            Time.Scale = 1;
        }
        CameraManager.PlayerPositioner.StopCurrentBehaviour();
        StopParticles();
        context.SummaryWindowFactory = await HandleResultRequest(token);
    }

    private async Task FollowBullet(VavuzezContextService context, CancellationToken token)
    {
        using var race = new RaceToken(token);
        if (Data.EnableBulletCamShotAnimation)
            CameraManager.SwitchToBulletCam();
        // The bullet follows the animal hunted last; with none hunted, or that one gone, the
        // flight gets null.
        var prey = context.HuntedAnimals is [.., var last] ? last.Animal.OrNull() : null;
        var flight = Data.EnableBulletCamShotAnimation
            ? _bulletSystem.Ref.AnimateAsync(prey, Strike)
            : Wait.Seconds(Data.TimeToWaitInsteadOfBulletCam, race.Token);
        HideScope();
        Task[] ends = [flight, Signals.Get<SkipBulletCamSignal>().OnDispatchedOnceAsync(race.Token)];
        await ends.FirstToEnd();
    }

    private void Strike()
    {
        GameplayFlowController.LandKills();
        Time.Scale = 1;
    }

    private async Task<ISummaryWindowFactory> HandleResultRequest(CancellationToken token)
    {
        var (result, summary) = await GameplayFlowController.RequestEndGameFromServer(token);
        Credit(_wallet.Ref, result);
        return summary;
    }

    /// <summary>
    /// What the server has credited for a hunt, in the wallet as the reply arrives, before its balances are compared
    /// with the wallet's.
    /// </summary>
    public static void Credit(IWallet wallet, IEndGameInfo result)
    {
        if (result.IsRewarded)
            wallet.IncrementBalance(WalletMainCurrency.SC, result.ScReward);
        // Materials do not depend on IsRewarded: an unrewarded result that lists 3 of a material
        // still adds those 3. A null list is skipped.
        if (result is IMinigameResultInfo { Materials: { } materials })
        {
            foreach (var (id, amount) in materials)
                wallet.IncrementBalance(id, amount);
        }
    }
}
