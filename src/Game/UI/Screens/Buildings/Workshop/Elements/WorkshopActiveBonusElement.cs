/*
 * Switches the active bonus's display between a filled and an empty look. Setup, a model change
 * and the end of the timer all lead to ElementFill or ElementEmpty, which set the same objects to
 * opposite states. The hide and show motions are not started here: the caller awaits
 * HideAnimation, sets the new bonus and then plays ShowAnimation.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// The active bonus of the manufacture: a rosette in its leading rarity's colour, its rows, and its time; or the word that
/// no bonus is active. A new bonus is shown with a hide and a show.
/// </summary>
[Spawnable("Workshop/WorkshopActiveBonusElement")]
public sealed class WorkshopActiveBonusElement : AWorkshopBonusElement
{
    private static readonly Color RozzetaNoBonusSpriteColor = Theme.Line;
    /// <summary>
    /// Built from the enum's own values, so the lookup in ElementFill finds a colour for each
    /// defined rarity.
    /// </summary>
    private static readonly Dictionary<AnimalRarity, Color> _rozzetaRarityColors = Enum.GetValues<AnimalRarity>()
        .ToDictionary(rarity => rarity, Theme.Of);

    private SceneObject _noActiveBonusGO = null!;
    private SceneObject _activeBonusGO = null!;
    private SceneObject _additionalTimerGO = null!;
    private Timer _timer = null!;
    private Shape _rozzetaImage = null!;
    private Motion _hideAnimation = null!;
    private Motion _showAnimation = null!;

    public override void Setup(WorkshopBonusState? bonus)
    {
        // Must come first, because the base fill takes the badge's rarity from Model and not from
        // its argument. The look is then applied directly as well, so a fill may run more than
        // once for one bonus.
        base.Setup(bonus);
        if (bonus is not null)
            ElementFill(bonus);
        else
            ElementEmpty();
    }

    protected override void ElementFill(WorkshopBonusState bonus)
    {
        base.ElementFill(bonus);
        _additionalTimerGO.SetActive(bonus.HasEnd);
        _noActiveBonusGO.SetActive(false);
        _activeBonusGO.SetActive(true);
        _rozzetaImage.Color = _rozzetaRarityColors[bonus.GetBiggestBonusRarity()];
        // Removing before adding keeps one handler however often the bonus is filled: two fills
        // still leave one. It also stops an earlier bonus's timer from emptying the display of a
        // bonus without an end.
        _timer.EndTimeAction -= ElementEmpty;
        if (!bonus.HasEnd)
            return;
        // Added before the time is set, so that an end raised by that assignment would be heard.
        _timer.EndTimeAction += ElementEmpty;
        _timer.DateTime = bonus.EndsAt;
    }

    /// <summary>
    /// Also the timer's handler, so a bonus that runs out turns to the empty look without a new
    /// Setup. Only the look changes; Model keeps the bonus.
    /// </summary>
    protected override void ElementEmpty()
    {
        base.ElementEmpty();
        _additionalTimerGO.SetActive(false);
        _noActiveBonusGO.SetActive(true);
        _activeBonusGO.SetActive(false);
        _rozzetaImage.Color = RozzetaNoBonusSpriteColor;
    }

    public Task ShowAnimation() => _showAnimation.PlayAndWait(DestroyToken);

    /// <summary>
    /// Ends at alpha 0 and scale 0.96, just where the show motion begins, so a change of bonus made
    /// between the two does not jump.
    /// </summary>
    public Task HideAnimation() => _hideAnimation.PlayAndWait(DestroyToken);

    /// <summary>Whether the bonus on show reads as the other does.</summary>
    public bool Compare(WorkshopBonusState? bonus) => bonus is not null && Model is { } shown && shown.Compare(bonus);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Without this the timer would keep a reference to the destroyed element and could still
        // call it.
        _timer.EndTimeAction -= ElementEmpty;
    }

    /// <summary>
    /// The caption for no bonus and the bonus's parts share one column, and the fill and empty
    /// methods keep just one of them active. The rows count time here, unlike those in the draw's
    /// tiles.
    /// </summary>
    private Node Template() =>
        Kit.Well(
                Kit.Line(
                        Kit.Box(Theme.Line, Shape.Pill)
                            .As(out _rozzetaImage)
                            .Size(96)
                            .Stack(Kit.Icon(Icons.Medal, 56, Theme.Ink)),
                        Kit.Lines(
                                Kit.Label("workshop_active_title").Left(),
                                Kit.Caption("workshop_no_bonus").Left().As(out _noActiveBonusGO),
                                BonusParts(countTime: true).As(out _activeBonusGO),
                                Kit.Timer(out _timer, "common_ends_in").Left().As(out _additionalTimerGO)
                            )
                            .Gap(8)
                            .Flex()
                    )
                    .Gap(24)
            )
            .Padding(16)
            .Motion(out _hideAnimation, motion => motion.Fade("", 1, 0, 0.15f).And.Scale("", 1, 0.96f, 0.15f))
            .Motion(
                out _showAnimation,
                motion => motion.Fade("", 0, 1, 0.25f).And.Scale("", 0.96f, 1, 0.25f, Ease.OutBack)
            );
}
