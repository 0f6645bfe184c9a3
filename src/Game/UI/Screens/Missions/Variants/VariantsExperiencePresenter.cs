/*
 * Shows a location's variant level and plays pending progress on it. Present fills the view from
 * the state as last shown, creates a card for each variant and starts Follow, which runs until its
 * token is cancelled. Follow calls PlayUpdateAnimation for whatever is pending, then waits for
 * more to arrive while the view is active. The state keeps its old values until
 * ApplyProgressionUpdate is called halfway through the animation, so whatever reads it before that
 * call sees the old level, and whatever reads it after sees the new one.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>
/// A location's variant level and experience, with a card for each of its variants. What the server has sent since it
/// was last shown plays here: the gain, the bar filling, the level, and only then the new values.
/// </summary>
public sealed class VariantsExperiencePresenter(
    Container container,
    ShopWindowService shopWindowService,
    WindowManager windowManager,
    LocationManager locationManager
) : Presenter<VariantsExperienceView>
{
    private VariantsExperienceView _view = null!;

    public void Present(VariantProgressionState state, SceneObject parent, CancellationToken parentToken)
    {
        _view = CreateView(parent, parentToken);
        var model = state.Model;
        // Runs again when an applied update changes the level. With 10 levels in the model, level
        // 10 is the last: the experience numbers give way to the maximum level text.
        state
            .Level.InvokeAndSubscribe(level =>
            {
                var isLast = level == model.Levels.Count;
                _view.ExperienceText.SetActive(!isLast);
                _view.MaxLevelText.SetActive(isLast);
            })
            .AddTo(Disposables);
        _view.TitleText.Id = model.ProgressionViewTitle;
        _view.DescriptionText.Id = model.ProgressionViewDescription;
        _view.ExperienceTooltip.SetupTooltip(new GenericTooltipInfo(Description: model.ProgressionViewLevelTooltip));
        // Slider, level and experience are set without animation, from values that do not include
        // a pending update; Follow animates from this starting point.
        _view.ExperienceSlider.Value = Ratio(state);
        _view.LevelText.SetImmediate(state.Level.Value);
        ShowExperience(state, immediately: true);

        if (locationManager.LocationStates.GetValueOrDefault(model.LocationId) is { } location)
        {
            // Exactly one of the two buttons shows: the lure shop when no lure card can be
            // upgraded, the album with its caption otherwise. If the location is not found, the
            // template's state stays, with the shop button visible and the album hidden.
            location
                .LureCardsUpgradeNotification.OwnAmount.InvokeAndSubscribe(amount =>
                {
                    _view.GetLureButton.SetActive(amount == 0);
                    _view.UpgradeAvailableDescription.SetActive(amount != 0);
                    _view.LureAlbumButton.SetActive(amount != 0);
                })
                .AddTo(Disposables);
            _view.LureAlbumButton.SetListener(() => OpenLureAlbum(location));
        }
        _view.GetLureButton.SetListener(OpenShop);

        foreach (var variant in state.Variants.Values.OrderBy(variant => variant.Rarity))
            container
                .Instantiate<VariantProgressionPresenter>()
                .Present(variant, _view.VariantsContainer, SelfClosingSource.Token);

        // Not awaited, because it lasts as long as the presenter; the token is what ends it.
        Follow(state, SelfClosingSource.Token).Forget();
    }

    /// <summary>
    /// Plays what the server has sent, at once and then whenever the panel shows with more: each level of a full
    /// upgrade brings a notice of its own, and on a slow link the later ones come while the panel plays the first, or
    /// after it.
    /// </summary>
    private async Task Follow(VariantProgressionState state, CancellationToken token)
    {
        // The body runs before the first wait, so an update already pending when the panel opens
        // plays at once. A cancelled wait does not count as success and ends the loop.
        do await PlayUpdateAnimation(state, token);
        while (
            await Wait.Until(() => state.ProgressionUpdateToShow is not null && _view.IsActiveAndEnabled, token)
                .CompletesWithSuccess()
        );
    }

    /// <summary>
    /// Plays the gain, the bar filling and the level, and only then applies the new values; the gain goes once the bar
    /// has taken it.
    /// </summary>
    public async Task PlayUpdateAnimation(VariantProgressionState state, CancellationToken token)
    {
        // Goes round again if another update is pending after this one was applied, and ends when
        // none is left.
        while (state.ProgressionUpdateToShow is { } update)
        {
            // The update carries total experience, not the gain: with 150 shown and 210 sent, the
            // label says 60.
            _view.UpdateExperienceText.SetValue(update.Xp - state.Exp.Value);
            // Off and on again, so the label pops in anew for each update, even if it is still
            // visible from the one before.
            _view.UpdateAnimation.SetActive(false);
            _view.UpdateAnimation.SetActive(true);
            // Gives the player time to read the gain before the bar moves. Cancelling here returns
            // before the update is applied, so it stays pending in the state and can be played
            // when the panel is next opened.
            if (!await Wait.Seconds(_view.MilisecondsDelayForProgressBar / 1000.0, token).CompletesWithSuccess())
                return;
            // A later notice came meanwhile: its gain, which holds this one's, is shown in its place.
            if (state.ProgressionUpdateToShow != update)
                continue;
            var duration = _view.ProgressBarAnimationDurationInSeconds;
            // On a change of level the bar first fills to the end of the old level, and the label
            // counts up to the old requirement, since the state is not yet updated. Both then drop
            // to zero so that the new level starts from empty. Going up by several levels in one
            // update fills the bar only once.
            if (state.Level.Value != update.Level)
            {
                _view.ExperienceText.Amount = state.NextLevelRequiredExp;
                _view.ExperienceText.StartAnimation(duration);
                if (!await Fill(1, duration, token).CompletesWithSuccess())
                    return;
                _view.ExperienceSlider.Value = 0;
                _view.ExperienceText.SetImmediate(0);
            }
            // Only the panel applies what the server sent, once it has shown it: the latest, which holds the rest.
            state.ApplyProgressionUpdate();
            // From here on the state holds the new values: the level counts up to the new one,
            // while the label and the bar move to the experience within that level.
            _view.LevelText.Amount = state.Level.Value;
            _view.LevelText.StartAnimation(_view.LevelAnimationDuration);
            ShowExperience(state, immediately: false);
            if (!await Fill(Ratio(state), duration, token).CompletesWithSuccess())
                return;
            // The bar holds the gain now: left beside the new values, it read as experience still to come.
            _view.UpdateAnimation.SetActive(false);
        }
    }

    public void OpenLureAlbum(LocationState location)
    {
        // Picks the animal to open the album on: among those with an upgrade waiting, the highest
        // rarity, then the highest lure level. Rarity 2 at level 5 scores 205 and beats rarity 1
        // at level 30 with 130; this ordering holds while lure levels stay below 100. With no
        // upgrade waiting the result is null, and Setup receives that.
        var animal = location
            .Animals()
            .Where(animal => animal.Lure.UpgradesAvailable > 0)
            .OrderByDescending(animal => (int)animal.Rarity * 100 + animal.Lure.Level.Value)
            .FirstOrDefault();
        windowManager.Push<LuresAlbumWindow>().Setup(animal, null, LuresAlbumWindow.Tab.Lures);
    }

    public void OpenShop() => shopWindowService.PushOrGoToTab(ShopItemCategory.LURES);

    private void ShowExperience(VariantProgressionState state, bool immediately)
    {
        var label = _view.ExperienceText;
        // Formatted twice: this call writes the requirement and turns the doubled braces into
        // single ones, so 120 gives "{0:0}/120". The label then puts its own moving amount in the
        // remaining place, for example "30/120".
        label.Format = string.Format(Lockit.Culture, "{{0:0}}/{0}", state.NextLevelRequiredExp);
        if (immediately)
            label.SetImmediate(state.CurrentLevelExp);
        else
        {
            label.Amount = state.CurrentLevelExp;
            label.StartAnimation(_view.ProgressBarAnimationDurationInSeconds);
        }
    }

    // At the last level the span is 0: the bar stays full.
    private static float Ratio(VariantProgressionState state) =>
        state.NextLevelRequiredExp == 0 ? 1 : (float)state.CurrentLevelExp / state.NextLevelRequiredExp;

    /// <summary>
    /// Starts from wherever the slider stands, so it also continues from a value set just before.
    /// The caller learns of a cancellation through the returned task.
    /// </summary>
    private Task Fill(float to, float duration, CancellationToken token)
    {
        var slider = _view.ExperienceSlider;
        return Tween
            .To(() => slider.Value, value => slider.Value = value, to, duration)
            .SetTarget(slider)
            .WaitAsync(token);
    }
}

[Spawnable("VariantsExperienceView")]
public sealed class VariantsExperienceView : SceneBehaviour, IDisposable
{
    public Localizer TitleText = null!;
    public Localizer DescriptionText = null!;
    public SceneObject VariantsContainer = null!;
    public AnimatedAmountDisplayer ExperienceText = null!;
    public SceneObject MaxLevelText = null!;
    public AnimatedAmountDisplayer LevelText = null!;
    public Slider ExperienceSlider = null!;
    public Button ExperienceTooltipButton = null!;
    public Tooltip ExperienceTooltip = null!;
    public SceneObject UpgradeAvailableDescription = null!;
    public Button GetLureButton = null!;
    public Button LureAlbumButton = null!;
    public AmountDisplayer UpdateExperienceText = null!;
    public SceneObject UpdateAnimation = null!;
    /// <summary>
    /// In milliseconds, unlike the two durations below, which are passed on undivided;
    /// PlayUpdateAnimation divides it by 1000.0 to get seconds.
    /// </summary>
    public int MilisecondsDelayForProgressBar { get; set; } = 1000;
    public float ProgressBarAnimationDurationInSeconds { get; set; } = 0.5f;
    public float LevelAnimationDuration { get; set; } = 0.5f;

    /// <summary>
    /// Disposing the view takes its whole node tree out of the scene.
    /// </summary>
    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// UpdateExperienceText and UpdateAnimation belong to the same label, so switching the
    /// animation off also hides the gain. VariantsContainer starts as an empty scrolling row, which
    /// Present fills with the cards.
    /// </summary>
    private Node Template() =>
        Kit.Column(
                Kit.Panel(
                        Kit.Line(
                                Kit.Column(
                                        Kit.Caption("variants_progression_level"),
                                        Kit.Display("{0:0}", out LevelText).Tinted(Theme.Gold)
                                    )
                                    .Width(160),
                                Kit.Lines(
                                        Kit.Heading(out TitleText).Left(),
                                        Kit.Body(out DescriptionText).Left(),
                                        Kit.Line(
                                                Kit.Bar(out ExperienceSlider, Theme.Green, 32).Flex(),
                                                Kit.Label("{0:0}", out ExperienceText),
                                                Kit.Label("variants_progression_max_level")
                                                    .Tinted(Theme.Gold)
                                                    .As(out MaxLevelText)
                                                    .Hidden(),
                                                Kit.Label("variants_progression_gain", out UpdateExperienceText)
                                                    .Tinted(Theme.Green)
                                                    .As(out UpdateAnimation)
                                                    .PopsIn()
                                                    .Hidden(),
                                                Kit.InfoButton(out ExperienceTooltipButton)
                                                    .OpensTooltip(
                                                        out ExperienceTooltip,
                                                        direction: TooltipDirection.Bottom
                                                    )
                                            )
                                            .Gap(16)
                                    )
                                    .Gap(8)
                                    .Flex(),
                                Kit.Column(
                                        Kit.Caption("variants_progression_upgrade_available")
                                            .ShrinksToOneLine()
                                            .As(out UpgradeAvailableDescription)
                                            .Hidden(),
                                        Kit.ConfirmButton("variants_progression_open_album", out LureAlbumButton)
                                            .Small()
                                            .Hidden(),
                                        Kit.QuietButton("variants_progression_get_lures", out GetLureButton).Small()
                                    )
                                    .Gap(8)
                                    .Width(320)
                            )
                            .Gap(32)
                    )
                    .Named("Progression"),
                Kit.ScrollRow(520, Kit.Slot(out VariantsContainer).Row().Gap(24).Stretch()).Named("Variants")
            )
            .Gap(24)
            .Fill();
}
