/*
 * Shows a booster being opened, as the slot that comes before the rewards inside it.
 * FillRewardSlot hands the picture, multiplier and open state to the booster, which counts as open
 * once the slot's state is Idle. BoosterSourceShow brings it in, waits for it to open and settles
 * it at the slot's origin, while Idle skips whatever animation is left.
 */
namespace Fellbrook.UI.Screens.Rewards;

/// <summary>The booster itself: it rises, opens, and swings into its place ahead of its contents.</summary>
public abstract class BoosterRewardSlot<T> : ARewardSlot
    where T : BaseBooster
{
    private const float MoveFromDownDuration = 0.5f;
    private const float MoveIntoPopupDuration = 0.5f;

    private T _booster = null!;

    private BoosterRewardSlotInfo Booster => (BoosterRewardSlotInfo)Info;

    protected override void FillRewardSlot()
    {
        var reward = (BoosterReward)Info.Reward;
        _booster.Setup(reward.Image, reward.AppliedMultiplier, Booster.IsOpen);
    }

    protected override async Task BoosterSourceShow(CancellationToken token)
    {
        if (Booster.IsFromPreview)
            SetObjectTransform(new(-270, -53, 0), new(0, 0, -5.2f), 1.8f);
        else
        {
            Mixer.Play(Sounds.Open);
            await ObjectToTransform.MoveLocalTo(Vector3.Zero, MoveFromDownDuration).WaitAsync(token);
        }

        await _booster.OpenBooster(token);
        // The two moves of 0.25 s follow each other by way of (60, 30), while the inserted scaling
        // starts at 0 and spans both.
        await Tween
            .Sequence()
            .Append(ObjectToTransform.MoveLocalTo(new(60, 30, 0), MoveIntoPopupDuration / 2).SetEase(Ease.Linear))
            .Append(ObjectToTransform.MoveLocalTo(Vector3.Zero, MoveIntoPopupDuration / 2).SetEase(Ease.Linear))
            .Insert(0, ObjectToTransform.ScaleTo(1, MoveIntoPopupDuration))
            .WaitAsync(token);
    }

    protected override void Idle()
    {
        _booster.SkipAnimation();
        base.Idle();
    }

    private Node Template() => Frame(Node.Of(out _booster));
}

[Spawnable("CardPackBoosterRewardSlot")]
public sealed class CardPackBoosterRewardSlot : BoosterRewardSlot<BoosterCard>;

[Spawnable("CrateBoosterRewardSlot")]
public sealed class CrateBoosterRewardSlot : BoosterRewardSlot<BoosterCrate>;
