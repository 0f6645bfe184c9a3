/*
 * Reveals a reward and counts its amount up on a ribbon. Prepare sets the count to 0 and shows the
 * card's back for presets inside a booster; both show methods then end in AddCards, which runs
 * ShowCount up to RewardAmount. Idle sets the end state directly, with the back hidden and the
 * full amount shown, so it does not depend on the show having run to its end. The collectible slot
 * extends the same hooks with a flying card and a stack. Subclasses need to build their nodes
 * through CardFrame or StackFrame, whose out arguments fill the fields used here.
 */
namespace Fellbrook.UI.Screens.Rewards;

/// <summary>A slot whose card is turned from its back, or flies in, and then counts up to its amount.</summary>
public abstract class ARewardSlotWithRevers : ARewardSlot
{
    private SceneObject _reverseObject = null!;
    private RarityFrame _reverseFrame = null!;
    private AmountDisplayer _counter = null!;
    private SceneObject _counterRibbon = null!;

    protected abstract int RewardAmount { get; }
    protected SceneObject ReverseObject => _reverseObject;
    protected Color ReverseColor
    {
        set => _reverseFrame.Color = value;
    }

    protected override void Prepare()
    {
        base.Prepare();
        ReverseColor = Theme.Teal;
        // A flip leaves the back at 90 degrees and inactive, so rotation and visibility are both
        // set anew for a slot that is used again.
        _reverseObject.LocalRotation = Quaternion.Identity;
        _reverseObject.SetActive(Info.RewardSlotBehaviorPreset.IsInsideBooster);
        ShowCount(0);
    }

    protected override async Task BoosterSourceShow(CancellationToken token)
    {
        await RewardRotateTween(token);
        await AddCards(token);
    }

    protected override async Task OutsideBoosterSourceShow(CancellationToken token)
    {
        await base.OutsideBoosterSourceShow(token);
        await AddCards(token);
    }

    protected override void Idle()
    {
        base.Idle();
        _reverseObject.SetActive(false);
        ShowCount(RewardAmount);
    }

    protected virtual Task AddCards(CancellationToken token)
    {
        // With nothing to count there is neither sound nor tween. Otherwise counting takes 0.02 s
        // a card up to 0.5 s: 10 cards take 0.2 s, 25 or more take 0.5 s.
        if (RewardAmount == 0)
            return Task.CompletedTask;
        Mixer.Play(Sounds.Count);
        return Tween
            .Value(0, RewardAmount, RewardSlotBehaviorPreset.CountingTime(RewardAmount), ShowCount)
            .WaitAsync(token);
    }

    protected virtual void ShowCount(int count)
    {
        _counterRibbon.SetActive(count > 0);
        _counter.SetValue(count);
    }

    protected async Task RewardRotateTween(CancellationToken token)
    {
        // Each half lasts 0.15 s. The back turns to 90 degrees, where it is edge-on and can be
        // swapped unseen for the card, which then turns to its rest rotation. The inside-booster
        // presets carry (0, -90, 0) as their start rotation, so that the card can begin edge-on
        // too.
        const float half = RewardSlotBehaviorPreset.AddRewardTime / 2;
        Mixer.Play(Sounds.Flip);
        ObjectToTransform.SetActive(false);
        await _reverseObject.RotateLocalTo(Quaternion.Euler(0, 90, 0), half).SetEase(Ease.InQuad).WaitAsync(token);
        _reverseObject.SetActive(false);
        ObjectToTransform.SetActive(true);
        await ObjectToTransform.RotateLocalTo(Quaternion.Identity, half).WaitAsync(token);
    }

    protected Node CardFrame(Node face, Node? footer = null, Node? behind = null) =>
        Frame(
                face,
                footer,
                behind,
                new Node("Reverse")
                    .Size(CardWidth, CardHeight)
                    .Add(Kit.CardBack(out _reverseFrame))
                    .As(out _reverseObject)
            )
            .Add(
                Kit.Row(Kit.Title("+{0:N0}", out _counter).Tinted(Theme.Gold).Outlined())
                    .Width(CardWidth)
                    .Offset(0, CardHeight / 2 + 52)
                    .As(out _counterRibbon)
            );
}

/// <summary>A slot of collectible cards: copies fly onto the card while it counts, and a stack grows behind it.</summary>
public abstract class CollectibleCardsRewardSlot : ARewardSlotWithRevers
{
    private const float AdditionalCardAddTime = 0.03f;
    private static readonly Vector3 AdditionalCardStartPosition = new(-121, -228, 0);

    private SceneObject _stackImage = null!;
    private RarityFrame _stackFrame = null!;
    private SceneObject _additionalCardObject = null!;
    private RarityFrame _additionalFrame = null!;

    protected Color StackColor
    {
        set => _stackFrame.Color = _additionalFrame.Color = value;
    }

    protected override void Prepare()
    {
        base.Prepare();
        _additionalCardObject.SetActive(false);
    }

    protected override void Idle()
    {
        base.Idle();
        _additionalCardObject.SetActive(false);
    }

    protected override void ShowCount(int count)
    {
        base.ShowCount(count);
        // A single card is no stack, so the back behind it appears from a count of 2.
        _stackImage.SetActive(count > 1);
    }

    protected override async Task AddCards(CancellationToken token)
    {
        var card = _additionalCardObject;
        (card.LocalPosition, card.LocalEulerAngles, card.LocalScale) = (
            AdditionalCardStartPosition,
            new(0, 0, 5),
            new(1.2f)
        );
        card.SetActive(true);
        // One loop is one copy's flight of 0.03 s. The loops are held between 1 and ceil(0.5 /
        // 0.03) = 17, so 10 cards make 10 flights in about 0.3 s and 100 cards make 17 in about
        // 0.51 s. The lower bound lets one copy fly even for an amount of 0.
        var flights = Tween
            .Sequence()
            .Append(card.MoveLocalTo(Vector3.Zero, AdditionalCardAddTime))
            .Join(card.ScaleTo(1, AdditionalCardAddTime))
            .Join(card.RotateLocalTo(Quaternion.Identity, AdditionalCardAddTime))
            .SetLoops(
                Math.Clamp(
                    RewardAmount,
                    1,
                    Maths.CeilToInt(RewardSlotBehaviorPreset.MaxAddCardsTime / AdditionalCardAddTime)
                )
            );
        // Count and flights run side by side but differ in length, 0.2 s against 0.3 s for 10
        // cards, so the flying card is hidden after the longer of them.
        await Task.WhenAll(base.AddCards(token), flights.WaitAsync(token));
        card.SetActive(false);
    }

    protected Node StackFrame(Node face, Node? footer = null, Node? behind = null) =>
        CardFrame(
            face,
            footer,
            new Node("Behind").Add(
                behind,
                new Node("Stack")
                    .Size(CardWidth - 12, CardHeight - 12)
                    .Rotated(0, 0, 4)
                    .Add(Kit.CardBack(out _stackFrame))
                    .As(out _stackImage),
                new Node("Flying")
                    .Size(CardWidth, CardHeight)
                    .Add(Kit.CardBack(out _additionalFrame))
                    .As(out _additionalCardObject)
            )
        );
}
