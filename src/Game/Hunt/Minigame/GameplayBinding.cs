namespace Fellbrook.Hunt;

/// <summary>A gameplay that the server can choose by its id.</summary>
public sealed class GameplayBinding
{
    public string Id { get; init; } = "";
    public AGameplayFlow? GameplayFlow { get; init; }
    public AMinigame? Minigame { get; init; }
    public Window? GameHud { get; init; }
    public FrameRateSample.Type SampleType { get; init; }
}

/// <summary>A gameplay that a scene drives by itself, without a flow graph.</summary>
public abstract class AGameplayFlow : SceneBehaviour
{
    public virtual GameplaySettings? Settings { get; init; }
    public bool BulletCamSkipped { get; set; }

    public static void OnFailAnimationEnd(IWeaponView weaponView)
    {
        weaponView.Weapon?.FullScope?.SetActive(true);
        weaponView.Scope?.Enabled = true;
    }

    public abstract void ScareAnimals();
}

/// <summary>Ends a set of animals: they flee, the view lets go, and a frame later it reports.</summary>
public sealed class NextSetEndFlowController : SceneBehaviour
{
    private ManagerInstance<CameraManager> _cameraManager;

    public event Action? OnCancelFlowFinished;

    public void StartNextFlow(AGameplayFlow flow) => Cancel(flow).Forget();

    private async Task Cancel(AGameplayFlow flow)
    {
        flow.ScareAnimals();
        _cameraManager.Ref.PlayerPositioner.StopCurrentBehaviour();
        await Wait.NextFrame(DestroyToken);
        OnCancelFlowFinished?.Invoke();
    }
}
