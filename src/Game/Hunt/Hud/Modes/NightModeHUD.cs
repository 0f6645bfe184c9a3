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
        _animalPositionIndicators.SetRequiredBuff(_buffManager.Ref.GetBuff(Buff.NightHint));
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

    private Node Template() =>
        AimingDisplay(
                Node.Of(out _animalPositionIndicators),
                TimeLeft().ClickThrough().Anchor(Alignment.TopRight, Theme.Margin, Theme.Margin)
            )
            .Add(Node.Of(out _notice));
}
