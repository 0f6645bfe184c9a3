/*
 * Shows the place a player has reached, dressed according to that place, until a tap on the
 * backdrop or the back button pops it. Template builds the node tree and hands its parts to the
 * fields; Setup then fills those parts, so it can only run once the tree exists. What a place
 * wears is decided in two spots that must agree: Look gives the sprite and colours, while Setup
 * switches the wings, laurels and ribbon on or off.
 */
namespace Fellbrook.Meta.Championships;

/// <summary>The player's new place in a championship bucket, as a trophy: gold, silver and bronze wear more finery.</summary>
[Spawnable("Gui/Windows/ChampionshipProgressWindow")]
public sealed class ChampionshipProgressWindow : Window
{
    private ManagerInstance<WindowManager> _windowManager;
    /// <summary>
    /// This and the other parts below start as null and are assigned through the out arguments in
    /// Template.
    /// </summary>
    private Text _trophyText = null!;
    private Localizer _positionText = null!;

    // Below the podium, a place wears no ribbon, and its text stands alone.
    private Localizer _plainPositionText = null!;
    private Image _trophy = null!;
    private Shape _leftShadow = null!;
    private Shape _rightShadow = null!;
    private SceneObject _wings = null!;
    private SceneObject _ribbon = null!;
    private RibbonGraphic _ribbonImage = null!;
    private SceneObject _laures = null!;
    private Image _laureLeft = null!;
    private Image _laureRight = null!;
    private Button _backdrop = null!;

    public override bool IsFullscreen => false;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    public override LocationVisibility ShowLocation => LocationVisibility.OnIfSettings;

    /// <summary>
    /// Place 1 shows wings, laurels and ribbon; 2 shows laurels and ribbon; 3 the ribbon alone; any
    /// other number, 0 included, a medal with the plain text.
    /// </summary>
    public void Setup(int position)
    {
        _trophyText.Content = $"{position}";
        // Both labels get the same text, but only one is meant to be seen: this one sits inside
        // the ribbon, the other stands in for it.
        _positionText.SetText("championship_progress_place", position);
        _plainPositionText.SetText("championship_progress_place", position);
        // The exact opposite of the ribbon's condition below; change one range without the other
        // and the place appears twice or not at all.
        _plainPositionText.SetActive(position is < 1 or > 3);
        var look = Look.Of(position);
        _trophy.Sprite = look.Trophy;
        _leftShadow.Color = _rightShadow.Color = look.Shadow;
        // The right shadow is the left one turned about the vertical axis.
        _rightShadow.SceneObject.LocalScale = new(-1, 1, 1);
        _wings.SetActive(position == 1);
        _laures.SetActive(position is 1 or 2);
        _ribbon.SetActive(position is >= 1 and <= 3);
        // A null colour leaves the previous one in place, which does not show because the ribbon
        // is off for the same places. A place given a ribbon in Look needs the range above widened
        // too.
        if (look.Ribbon is { } ribbon)
            _ribbonImage.Color = ribbon;
        // Third place has a ribbon but no laurel colour, so the two are tested separately.
        if (look.Laurel is { } laurel)
            _laureLeft.Color = _laureRight.Color = laurel;
        _backdrop.SetListener(OnWindowClicked);
        // Comes last, when the texts, sprite, colours and listener are all set, so that whatever
        // reacts to it finds the window filled.
        NotifyWindowLoaded();
    }

    public void OnWindowClicked() => _windowManager.Ref.Pop();

    /// <summary>
    /// Takes the same path as a tap, so both ways of closing stay alike.
    /// </summary>
    public override void OnBackButtonPressed() => OnWindowClicked();

    /// <summary>The finery of a place: its trophy and shadow, and the ribbon and laurels where it has them.</summary>
    private readonly record struct Look(Sprite Trophy, Color Shadow, Color? Ribbon, Color? Laurel)
    {
        /// <summary>
        /// The last arm catches 4 and beyond as well as 0 and negative numbers, so no place makes
        /// the switch throw.
        /// </summary>
        public static Look Of(int place) =>
            place switch
            {
                1 => new(Art.Trophy, Theme.Gold.WithAlpha(0.35f), Theme.Red, Theme.Gold),
                2 => new(Art.TrophySilver, Theme.Silver.WithAlpha(0.35f), Theme.Rare, Theme.Silver),
                3 => new(Art.TrophyBronze, Theme.Bronze.WithAlpha(0.35f), Theme.Teal, null),
                _ => new(Art.Medal, Theme.Dim.WithAlpha(0.35f), null, null),
            };
    }

    /// <summary>
    /// The trophy sprite and the colours of the shadows and laurels are only starting values that
    /// Setup replaces. The wings keep their gold, as they appear for first place alone. The ribbon
    /// is captured twice, as an object to switch on or off and as a graphic to colour.
    /// </summary>
    private Node Template() =>
        Kit.Spotlight()
            .Backdrop(out _backdrop)
            .Column(
                Kit.Title("championship_progress_title"),
                Kit.Stack(
                        Kit.Row(
                                Kit.Box(Theme.Gold, Shape.Pill).Size(180, 60).As(out _leftShadow),
                                Kit.Box(Theme.Gold, Shape.Pill).Size(180, 60).As(out _rightShadow)
                            )
                            .Anchor(Alignment.Bottom),
                        Kit.Row(
                                Kit.Icon(Icons.Sparkle, 96, Theme.Gold),
                                Node.Spacer(220),
                                Kit.Icon(Icons.Sparkle, 96, Theme.Gold)
                            )
                            .As(out _wings),
                        Kit.Row(
                                Kit.Icon(Icons.Star, 72, Theme.Gold).As(out _laureLeft),
                                Node.Spacer(240),
                                Kit.Icon(Icons.Star, 72, Theme.Gold).As(out _laureRight)
                            )
                            .As(out _laures),
                        Kit.Picture(Art.Trophy, 240).As(out _trophy),
                        Kit.Display(out _trophyText).Tinted(Theme.Ink).Offset(0, 20)
                    )
                    .Size(600, 320),
                Kit.Ribbon(Kit.Label(out _positionText)).As(out _ribbon).As(out _ribbonImage),
                Kit.Label(out _plainPositionText).Hidden(),
                Kit.Caption("championship_progress_tap")
            );
}
