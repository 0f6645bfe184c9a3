namespace Fellbrook.Hunt;

/// <summary>Follows the bullet, then reports the hunt, credits its reward and prepares the summary.</summary>
public sealed record SuccessEndGameplayFlowStepData(
    float BulletCamTimeScale = 0,
    bool EnableBulletCamShotAnimation = true,
    float TimeToWaitInsteadOfBulletCam = 0
) : BaseGameplayFlowStepData<SuccessEndGameplayFlowStepData, SuccessEndGameplayFlowStep>;

public sealed class SuccessEndGameplayFlowStep : BaseEndGameplayFlowStep<SuccessEndGameplayFlowStepData>
{
    private DIInstance<IBulletSystem> _bulletSystem;
    private DIInstance<IWallet> _wallet;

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
            await FollowBullet(token);
        }
        finally
        {
            Time.Scale = 1;
        }
        CameraManager.PlayerPositioner.StopCurrentBehaviour();
        StopParticles();
        context.SummaryWindowFactory = await HandleResultRequest(token);
    }

    private async Task FollowBullet(CancellationToken token)
    {
        using var race = new RaceToken(token);
        if (Data.EnableBulletCamShotAnimation)
            CameraManager.SwitchToBulletCam();
        var flight = Data.EnableBulletCamShotAnimation
            ? _bulletSystem.Ref.AnimateAsync()
            : Wait.Seconds(Data.TimeToWaitInsteadOfBulletCam, race.Token);
        HideScope();
        Task[] ends = [flight, Signals.Get<SkipBulletCamSignal>().OnDispatchedOnceAsync(race.Token)];
        await ends.FirstToEnd();
    }

    private async Task<ISummaryWindowFactory> HandleResultRequest(CancellationToken token)
    {
        var (result, summary) = await GameplayFlowController.RequestEndGameFromServer(token);
        if (result.IsRewarded)
            _wallet.Ref.IncrementBalance(WalletMainCurrency.SC, result.ScReward);
        if (result is IMinigameResultInfo { Materials: { } materials })
        {
            foreach (var (id, amount) in materials)
                _wallet.Ref.IncrementBalance(id, amount);
        }
        return summary;
    }
}
