using Fellbrook.Meta.EventModes;

namespace Fellbrook.Hunt;

/// <summary>A display of a hunt mode that is set up with the mode's rules.</summary>
public interface IModeHUD<in TModel>
{
    void Setup(ManualMultiGameplaySettings settings, TModel model);
}

/// <summary>Opens the display of a hunt mode and hands it the mode's rules.</summary>
public abstract class ModeHUDFactory<THud, TModel>(TModel model) : IGameHUDFactory
    where THud : AGameHUD, IModeHUD<TModel>
{
    private ManagerInstance<WindowManager> _windowManager;

    public AGameHUD CreateHUD(GameplaySettings settings)
    {
        var hud = _windowManager.Ref.Push<THud>();
        hud.Setup((ManualMultiGameplaySettings)settings, model);
        return hud;
    }
}

// The modes whose displays take their rules; the helicopter's clock starts with its shooting.
public sealed class CountdownHuntGameHUDFactory(ICountdownGameModeModel model)
    : ModeHUDFactory<CountdownModeHUD, ICountdownGameModeModel>(model);

public sealed class HelicopterHuntGameHUDFactory(HelicopterModeModel model)
    : ModeHUDFactory<HelicopterModeHUD, HelicopterModeModel>(model);

public sealed class NightHuntGameHUDFactory(INightGameModeModel model)
    : ModeHUDFactory<NightModeHUD, INightGameModeModel>(model);

public sealed class RushHuntGameHUDFactory(IRushGameModeModel model)
    : ModeHUDFactory<RushModeHUD, IRushGameModeModel>(model);
