namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public abstract class AGameHUD : Window
{
    public GameHUDCommon Common { get; set; } = null!;

    public virtual void ShowStartHuntUI(AnimalState? animal) { }

    public abstract void OnMinigameFinished();
}

public interface IGameHUDFactory
{
    AGameHUD CreateHUD(GameplaySettings settings);
}

public sealed record BasicHuntGameHUDFactory(IBasicModeExternalData? ExternalData) : IGameHUDFactory
{
    public AGameHUD CreateHUD(GameplaySettings settings) => throw new NotSupportedException();
}
