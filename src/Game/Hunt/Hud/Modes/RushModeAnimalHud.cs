using Fellbrook.Meta.Buffs;

namespace Fellbrook.Hunt;

/// <summary>An animal's share of a rush, countdown or helicopter hunt: its rings show only with the vital point buff.</summary>
[Spawnable("RushModeAnimalHud")]
public sealed class RushModeAnimalHud : AnimalHUD
{
    public override void Setup(
        Animal animal,
        VavuzezContextService context,
        ManualMultiGameplaySettings settings,
        IPrefabCreator prefabCreator
    )
    {
        base.Setup(animal, context, settings, prefabCreator);
        if (context.MinigameContextData.BuffUsed?.GetValueOrDefault(Buff.VitalPoint) == true)
            return;
        foreach (var vital in Vitals)
            vital.TurnOffRing();
    }

    private Node Template() => new Node().Overlay();
}

/// <summary>The pop-up after a kill: an amount that grows in, stays a moment and shrinks away.</summary>
public sealed class ShotPopup(SceneObject popup, AnimatedAmountDisplayer amount, float grow, float stay, float shrink)
{
    private TweenSequence? _current;

    public void Show(int value)
    {
        amount.SetImmediate(value);
        Play(() => { });
    }

    public void ShowCounting(int value)
    {
        amount.SetImmediate(0);
        Play(() =>
        {
            amount.SetInitialAndTarget(0, value);
            amount.StartAnimation(grow);
        });
    }

    public void Hide() => popup.SetActive(false);

    private void Play(Action atStart)
    {
        popup.LocalScale = Vector3.Zero;
        _current?.Kill();
        popup.SetActive(true);
        atStart();
        _current = Tween
            .Sequence()
            .Append(popup.ScaleTo(1, grow))
            .AppendInterval(stay)
            .Append(popup.ScaleTo(0, shrink))
            .AppendCallback(Hide);
    }
}
