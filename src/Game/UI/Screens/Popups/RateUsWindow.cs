/*
 * Setup wires the window in one of two variants: stars to choose from, or all of them lit from the
 * start. StarPressed records the choice and lights the stars up to it, and RateButton acts on that
 * choice, reports it and closes. The ways of closing wired here go through Close, which also
 * reports how the window was closed.
 */
using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.Popups;

/// <summary>Asks for a rating. A good one leads to the store, a poor one to support.</summary>
[Spawnable("Gui/Windows/RateUsWindow")]
public sealed class RateUsWindow : Window
{
    /// <summary>
    /// A zero-based index, so the fourth star is the first good one: four or five stars lead to the
    /// store, one to three towards support.
    /// </summary>
    private const int FirstGoodStar = 3;
    private const string SupportFormId = "link_support_form";

    /// <summary>
    /// Template fills the slots through its out arguments, so it must have run before Setup walks
    /// the array.
    /// </summary>
    private readonly RateUsStar[] _stars = new RateUsStar[5];
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<LockitManager> _lockitManager;
    private Button _closeButton = null!;
    private Button _blendClose = null!;
    private Button _rateUsButton = null!;
    private Localizer _mainText = null!;
    private Localizer _bottomText = null!;
    /// <summary>
    /// Zero-based index of the last lit star, from 0 to 4. Its initial 0 means nothing until
    /// StarPressed has run, and the rate button stays disabled until then.
    /// </summary>
    private int _currentStar;

    public override LocationVisibility ShowLocation => LocationVisibility.OnIfSettings;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override ESortLayer SortLayer => ESortLayer.AboveTutorial;

    /// <summary>The new variant has all its stars lit, and offers no choice.</summary>
    public void Setup(bool newRateUs)
    {
        _closeButton.SetListener(OnBackButtonPressed);
        _rateUsButton.SetListener(RateButton);
        if (newRateUs)
        {
            // Choosing the last star, index 4, lights all five and enables the button. The stars
            // and the backdrop get no listener in this variant.
            StarPressed(_stars.Length - 1);
            (_mainText.Id, _bottomText.Id) = ("rate_us_main_text_new", "rate_us_additional_text_new");
        }
        else
        {
            // Without a choice _currentStar is still 0, which would be reported as a rating of the
            // first star.
            _rateUsButton.Interactable = false;
            _blendClose.SetListener(() => Close(RateUsCloseType.Blend));
            foreach (var (index, star) in _stars.Index())
                star.SetListener(() => StarPressed(index));
        }
        NotifyWindowLoaded();
    }

    public override void OnBackButtonPressed() => Close(RateUsCloseType.Xbutton);

    private void StarPressed(int chosen)
    {
        _currentStar = chosen;
        _rateUsButton.Interactable = true;
        // Every star is redrawn, so a lower choice also puts out the ones above it: pressing index
        // 2 after 4 leaves three lit.
        foreach (var (index, star) in _stars.Index())
            star.SetStar(index <= chosen);
    }

    private void RateButton()
    {
        if (_currentStar >= FirstGoodStar)
            _playerManager.Ref.GoToRateUs();
        // A world may have no support form, as this desktop game has none: then nothing opens, and nothing is missing.
        else if (
            _lockitManager.Ref.HasLockit(SupportFormId)
            && _lockitManager.Ref.TryGetValidatedLockit(SupportFormId, out var form)
        )
            Links.Open(form);
        // Reported for good and poor ratings alike, whether or not a page was opened, and as the
        // zero-based index: five stars give 4.
        _playerManager.Ref.ReportRating(_currentStar);
        Close(RateUsCloseType.Rateus);
    }

    private void Close(RateUsCloseType type)
    {
        CloseSelf();
        _playerManager.Ref.ReportRateUsClosed(type);
    }

    private Node Template() =>
        Kit.Popup("rate_us_title", out _closeButton)
            .Backdrop(out _blendClose)
            .Column(
                Kit.Body("rate_us_main_text", out _mainText),
                Kit.Row([
                    .. Enumerable
                        .Range(0, _stars.Length)
                        .Select(index => Node.Of(out _stars[index]).Named($"Star{index + 1}")),
                ]),
                Kit.Caption("rate_us_additional_text", out _bottomText),
                Kit.Row(Kit.PrimaryButton("rate_us_button", out _rateUsButton))
            );
}

/// <summary>One star of a rating. It answers a click, since a mouse crosses stars on its way to the button.</summary>
public sealed class RateUsStar : SceneBehaviour
{
    private Image _starImage = null!;
    private Button _button = null!;

    public void SetListener(Action onChosen) => _button.SetListener(onChosen);

    /// <summary>
    /// Changes only the picture; the choice itself is kept by the window.
    /// </summary>
    public void SetStar(bool isActive) => _starImage.Sprite = isActive ? Art.Star : Art.StarEmpty;

    private Node Template() => Kit.Clickable(out _button, Kit.Icon(Art.StarEmpty, 112).As(out _starImage));
}
