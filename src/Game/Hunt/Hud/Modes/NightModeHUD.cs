using Fellbrook.Meta.Buffs;

namespace Fellbrook.Hunt;

/// <summary>
/// A night hunt: the notice after the shot, the time left, and arrows to the animals with the night hint buff. The
/// night's rules are taken and not shown.
/// </summary>
[Spawnable("GameHUD-NightMode")]
public sealed class NightModeHUD : TimedModeHUD<INightGameModeModel, Timer>
{
    private ManagerInstance<BuffManager> _buffManager;
    private ShotNotice _notice = null!;
    private AnimalPositionIndicators _animalPositionIndicators = null!;

    public override void ShowStartHuntUI(AnimalState? animal)
    {
        base.ShowStartHuntUI(animal);
        ShotNoticeAndMarks.Follow(Signals, WhileAiming, _notice, _animalPositionIndicators);
        _animalPositionIndicators.SetRequiredBuff(NightHint);
    }

    public override void OnMinigameFinished()
    {
        base.OnMinigameFinished();
        _animalPositionIndicators.SceneObject.SetActive(false);
    }

    protected override void OnSetup(ManualMultiGameplaySettings settings)
    {
        base.OnSetup(settings);
        TimerLeft.ShowSeconds = true;
    }

    protected override void StartTimer(int seconds) => TimerLeft.TimeInSeconds = seconds;

    // In the dark the arrows at the rim are the night hint's, as the marks at the sides are.
    protected override void SetupAnimalHUD(Animal animal)
    {
        var hud = AddAnimalHUD<AnimalHUD>(animal);
        if (!NightHint.Equipped.Value)
            hud.RemoveArrow();
    }

    private BuffState NightHint => _buffManager.Ref.GetBuff(Buff.NightHint);

    private Node Template() =>
        AimingDisplay(
                Node.Of(out _animalPositionIndicators),
                TimeLeft().ClickThrough().Anchor(Alignment.TopRight, Theme.Margin, Theme.Margin)
            )
            .Add(Node.Of(out _notice));
}
