using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>How the drawn bonus's slot comes into view: from nothing, slowly after the roll or at once in the choice.</summary>
public sealed class WorkshopDrawBonusSlotAnimation : SceneBehaviour
{
    private CanvasGroup _canvasGroup = null!;
    private Motion _showAnimation = null!;
    private Motion _showFastAnimation = null!;

    /// <summary>Gives the slot its motions.</summary>
    public static Node On(Node slot, out WorkshopDrawBonusSlotAnimation animation)
    {
        slot.Group(out var group)
            .Motion(out var show, motion => motion.Fade("", 0, 1, 0.45f).And.Scale("", 0.6f, 1, 0.45f, Ease.OutBack))
            .Motion(out var fast, motion => motion.Fade("", 0, 1, 0.15f))
            .With(out animation);
        (animation._canvasGroup, animation._showAnimation, animation._showFastAnimation) = (group, show, fast);
        return slot;
    }

    public Task Show() => _showAnimation.PlayAndWait(DestroyToken);

    public Task ShowFast() => _showFastAnimation.PlayAndWait(DestroyToken);

    public void Hide() => _canvasGroup.Alpha = 0;
}

/// <summary>One rarity of the roll, which the light passes over, and which lights up when the roll stops on it.</summary>
[Spawnable("Workshop/WorkshopDrawAnimationBonusItem")]
public sealed class WorkshopDrawAnimationBonusItem : SceneBehaviour
{
    private WorkshopRarityBonusItem _rarityItem = null!;
    private Localizer _rarityName = null!;
    private Motion _moveInAnimation = null!;
    private Motion _moveOutAnimation = null!;
    private Motion _chooseAnimation = null!;

    public AnimalRarity Rarity { get; private set; }

    public void Setup(AnimalRarity rarity)
    {
        (Rarity, SceneObject.Name) = (rarity, rarity.ToString());
        _rarityItem.SetRarity(rarity);
        _rarityName.Id = rarity.ToString();
    }

    /// <summary>Waits for the light to come in, and lets it go out while the next comes in.</summary>
    public async Task PlayMoveAnimation()
    {
        await _moveInAnimation.PlayAndWait(DestroyToken);
        _moveOutAnimation.Stop();
        _moveOutAnimation.Play();
    }

    public Task PlayChooseAnimation() => _chooseAnimation.PlayAndWait(DestroyToken);

    /// <summary>Whether the roll has stopped here.</summary>
    public bool IsChosen { get; private set; }

    public async Task Choose()
    {
        IsChosen = true;
        await PlayChooseAnimation();
    }

    // Wide enough for the longest rarity, "Gewöhnlich", with room on both sides.
    private Node Template() =>
        Kit.Box(Theme.Raised, 20)
            .Size(216, 190)
            .Column(
                Kit.Box(Theme.Gold, 20).Named("Light").Alpha(0).Overlay(),
                Node.Of(out _rarityItem).Named("Badge"),
                Kit.Label(out _rarityName).Outlined()
            )
            .Gap(16)
            .Padding(24, 16)
            .Align(Alignment.Center)
            .Motion(
                out _moveInAnimation,
                motion => motion.Fade("Light", 0, 0.55f, 0.09f).And.Scale("Badge", 1, 1.2f, 0.09f)
            )
            .Motion(
                out _moveOutAnimation,
                motion => motion.Fade("Light", 0.55f, 0, 0.2f).And.Scale("Badge", 1.2f, 1, 0.2f)
            )
            // The tile gives the punch: a punch swings about the value that its target had when the motion began, and
            // the badge's is the size that it grows from.
            .Motion(
                out _chooseAnimation,
                motion =>
                    motion
                        .Fade("Light", 0, 1, 0.2f)
                        .And.Scale("Badge", 1, 1.35f, 0.35f, Ease.OutBack)
                        .Punch("", 0.15f, 0.3f)
            );
}

/// <summary>One entry of the roll: a rarity and its item.</summary>
public sealed record Bonuses(AnimalRarity Rarity, WorkshopDrawAnimationBonusItem Item);
