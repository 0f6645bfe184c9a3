/*
 * Keeps the values that a club form edits (description, lowest level, emblem and region) and wires
 * the controls that change them. Options builds the controls and assigns the fields behind them,
 * so it has to run before OnCreated and Setup use them. Setup then reads the clubs settings,
 * resets the level, picks a starting emblem and prepares the region selector. Later clicks update
 * MinLevel, CurrentEmblem and ChosenRegion, which derived forms can read along with DescInput.
 */
using Fellbrook.Meta.Clubs;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>What the create and settings forms share: the description, the lowest level, the emblem and the region.</summary>
public abstract class ClubsOptionsParent : ClubTabbedWindowPanel
{
    private Text _descLimitText = null!;
    private Text _minLevelText = null!;
    private Button _decMinLevel = null!;
    private Button _incMinLevel = null!;
    private Button _showEmblemButton = null!;
    private AssetBundleImage _emblemImage = null!;
    private Button _regionButton = null!;
    private ClubsRegionSelector _regionSelector = null!;

    protected ManagerInstance<ClubsManager> ClubsManagerRef;
    protected ManagerInstance<WindowManager> WindowManagerRef;
    protected TextField DescInput = null!;

    /// <summary>
    /// Either "--" or a lower-case country code, kept in step with the selector by the callback
    /// given in SetupRegion.
    /// </summary>
    [Transient]
    protected string ChosenRegion = ClubsRegionSelector.WholeWorld;

    [Transient]
    protected ClubsSettingsModel ClubsSettings = new();

    /// <summary>
    /// Stays null until an emblem is chosen, so it is still null after a first Setup whose settings
    /// hold no emblem with a picture.
    /// </summary>
    [Transient]
    protected ClubEmblemModel? CurrentEmblem;

    [Transient]
    protected int MinLevel;

    protected ClubsRegionSelector RegionSelector => _regionSelector;

    public override void OnTabSelected() { }

    public override void OnTabDeselected() { }

    protected override void OnCreated()
    {
        base.OnCreated();
        DescInput.Validator = UIInputValidator.Instance.ValidateInput;
    }

    /// <summary>
    /// Separate from the inherited Setup that takes a club id: that one only stores the id, while
    /// this one resets the form.
    /// </summary>
    public virtual void Setup()
    {
        ClubsSettings = ClubsManagerRef.Ref.GetClubsSettings();
        _showEmblemButton.SetListener(ShowEmblems);
        _decMinLevel.SetListener(() => ChangeMinLevel(false));
        _incMinLevel.SetListener(() => ChangeMinLevel(true));
        _minLevelText.Content = "-";
        MinLevel = 0;
        DescInput.CharacterLimit = ClubsSettings.MaxDescChar;
        // The counter otherwise moves only on ValueChanged, so text already in the field is
        // counted here, after ClubsSettings has supplied the limit.
        ChangeDescLimitText(DescInput.Value.Length);
        // Removing the handler first leaves a single subscription when Setup runs again; on the
        // first run the removal does nothing.
        DescInput.ValueChanged -= OnDescriptionChanged;
        DescInput.ValueChanged += OnDescriptionChanged;
        var emblems = ClubsSettings.Emblems.Where(emblem => emblem.Emblem is not null).ToList();
        if (emblems.Count > 0)
            ChooseEmblem(emblems[Rng.Range(0, emblems.Count)]);
        SetupRegion();
    }

    public void ChangeDescLimitText(int length) => _descLimitText.Content = $"({length}/{ClubsSettings.MaxDescChar})";

    public void ChangeMinLevel(bool increase)
    {
        // The step is applied first and the clamp cuts it to the range from 0 to the maximum. With
        // a step of 5 and a maximum of 12, going up from 10 gives 12, and going down again gives 7
        // rather than 10.
        MinLevel += increase ? ClubsSettings.ChangeMinLevelValue : -ClubsSettings.ChangeMinLevelValue;
        MinLevel = Math.Clamp(MinLevel, 0, ClubsSettings.MinLevelMaxValue);
        ShowMinLevel(LevelText(MinLevel));
    }

    /// <summary>A club's required level as the forms and the club's page show it: "-" while it asks for none.</summary>
    public static string LevelText(int level) => level == 0 ? "-" : $"{level}";

    public void SetupRegion()
    {
        _regionButton.SetListener(RegionButtonAction);
        // The selector reports only a pick made in its list, so the starting region is copied into
        // ChosenRegion and shown by hand below. On a repeated call the selector keeps its earlier
        // choice, and GetCountyToSelect returns that.
        _regionSelector.Setup(code => ChosenRegion = code);
        ChosenRegion = _regionSelector.GetCountyToSelect();
        _regionSelector.SetRegion(ChosenRegion);
    }

    public void ShowEmblems() => WindowManagerRef.Ref.Push<ClubsEmblemChooseWindow>().Setup(ChooseEmblem);

    /// <summary>
    /// Serves both the random start in Setup and the callback of the emblem window, so the stored
    /// emblem and its picture change together.
    /// </summary>
    public void ChooseEmblem(ClubEmblemModel emblem)
    {
        CurrentEmblem = emblem;
        _emblemImage.Set(emblem.Emblem);
    }

    public void RegionButtonAction() => _regionSelector.OpenSelector();

    protected void ShowMinLevel(string text) => _minLevelText.Content = text;

    private void OnDescriptionChanged(string text) => ChangeDescLimitText(text.Length);

    /// <summary>The fields that both forms show under their own.</summary>
    protected Node Options() =>
        Kit.Column(
                Kit.Line(Kit.Label("club_description"), Kit.Caption(out _descLimitText)).Gap(12),
                Kit.TextField(out DescInput, hint: "club_description_hint", lines: 3, name: "DescriptionInput")
                    .Height(160),
                Kit.Row(
                        Kit.Column(
                                Kit.Label("club_emblem"),
                                Kit.Clickable(out _showEmblemButton, Kit.Picture(out _emblemImage, 120), "EmblemButton")
                            )
                            .Gap(12),
                        Kit.Column(
                                Kit.Label("club_min_level"),
                                Kit.Row(
                                        Kit.IconButton(Icons.Minus, out _decMinLevel, name: "MinLevelDown"),
                                        Kit.Title(out _minLevelText).Width(96).Named("MinLevel"),
                                        Kit.IconButton(Icons.Plus, out _incMinLevel, name: "MinLevelUp")
                                    )
                                    .Gap(12)
                            )
                            .Gap(12),
                        Kit.Column(
                                Kit.Label("club_region"),
                                ClubsRegionSelector.Build(out _regionSelector, out _regionButton)
                            )
                            .Gap(12)
                    )
                    // Their three headings on one line, from the form's left edge as the fields above and below start.
                    .Align(Alignment.TopLeft)
                    .Gap(48)
            )
            .Gap(16);
}
