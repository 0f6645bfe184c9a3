/*
 * Keeps the chosen region, shows it in a button and opens a popup list to change it. Setup builds
 * the options once from the clubs settings and the player's country. OpenSelector hands them to
 * the list window, which makes one row for each; a clicked row comes back through
 * OnOptionSelected, which stores the code, tells the owner, refreshes the button and closes the
 * list.
 */
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>
/// The field that chooses a region, and its list: the whole world first, then the player's own country when clubs may
/// name it, then the other countries in the content's order. A region is a lower-case country code, or "--".
/// </summary>
public sealed class ClubsRegionSelector : SceneBehaviour
{
    public const string WholeWorld = "--";
    public const string WholeWorldLockit = "all_world";

    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Localizer _regionText = null!;
    private Text _flag = null!;

    [Transient]
    private List<string> _options = [];

    [Transient]
    private Action<string>? _onElementSelected;

    /// <summary>
    /// Null until Setup has run; from then on it holds a code from the options.
    /// </summary>
    [Transient]
    private string? _selected;

    /// <summary>The text id of a region's name.</summary>
    public static string NameOf(string code) => code == WholeWorld ? WholeWorldLockit : code.ToLowerInvariant();

    /// <summary>Builds the list once; later calls keep the first action and the choice.</summary>
    public void Setup(Action<string> onElementSelected)
    {
        // The options hold at least the whole world once built, so a count above zero means that
        // Setup has already run.
        if (_options.Count > 0)
            return;
        _onElementSelected = onElementSelected;
        var codes = Codes();
        var county = GetCountyToSelect();
        _options = [WholeWorld];
        if (county != WholeWorld)
            _options.Add(PlayerCountry);
        _selected = county;
        // The player's country was added above and is skipped here to avoid a second row. With the
        // codes se, de, fi and a player from fi the list is --, fi, se, de; with a player from a
        // country not among them it is --, se, de, fi.
        _options.AddRange(codes.Where(code => code != county));
    }

    /// <summary>
    /// A stored choice wins. Before there is one, the player's country is the default if the
    /// settings list it, and the whole world otherwise.
    /// </summary>
    public string GetCountyToSelect() => _selected ?? (Codes().Contains(PlayerCountry) ? PlayerCountry : WholeWorld);

    /// <summary>
    /// Changes only what the button shows; the stored choice and the owner's callback are left
    /// alone.
    /// </summary>
    public void SetRegion(string code)
    {
        _regionText.Id = NameOf(code);
        _flag.Content = code == WholeWorld ? "" : code.ToUpperInvariant();
    }

    public void OpenSelector() =>
        _windowManager.Ref.Push<ClubsRegionListWindow>().Setup(_options, _selected, OnOptionSelected);

    public void CloseSelector()
    {
        // Closes the list only while it is the current window, so any other window on top stays
        // open.
        if (_windowManager.Ref.GetCurrentWindow() is ClubsRegionListWindow list)
            list.CloseSelf();
    }

    private void OnOptionSelected(string code)
    {
        // Stored before the callback, so that an owner asking GetCountyToSelect from inside it
        // gets the new code.
        _selected = code;
        _onElementSelected?.Invoke(code);
        SetRegion(code);
        CloseSelector();
    }

    /// <summary>
    /// Lower-cased like PlayerCountry, because the codes are compared exactly.
    /// </summary>
    private List<string> Codes() =>
        [.. _clubsManager.Ref.GetClubsSettings().ClubsCountryList.Select(code => code.ToLowerInvariant())];

    private string PlayerCountry => _playerManager.Ref.State.PlayerPublicInfoState.CountryCode.ToLowerInvariant();

    /// <summary>The closed field, a button that shows the chosen region.</summary>
    public static Node Build(out ClubsRegionSelector selector, out Button regionButton)
    {
        // The selector must exist before the controls are built, since their out arguments fill
        // its fields; With then attaches it to the button's node.
        selector = new();
        return Kit.Clickable(
                out regionButton,
                Kit.Well(
                        Kit.Icon(Icons.Globe, 32, Theme.Dim),
                        Kit.Label(out selector._flag),
                        Kit.Body(out selector._regionText).Flex()
                    )
                    .Gap(12)
                    .Width(420),
                "RegionButton"
            )
            .With(selector);
    }
}

/// <summary>The regions to choose from, the chosen one lit.</summary>
[Spawnable("Gui/Clubs/ClubsRegionListWindow")]
public sealed class ClubsRegionListWindow : ClosablePopup
{
    private SceneObject _container = null!;

    public void Setup(IReadOnlyList<string> codes, string? selected, Action<string> onClick)
    {
        // Old rows go first, so a repeated Setup does not list the regions twice.
        _container.DestroyChildren();
        foreach (var code in codes)
            Templates.Instantiate<ClubsRegionOption>(_container).Setup(code, code == selected, onClick);
        NotifyWindowLoaded();
    }

    private Node Template() => Frame("clubs_region", 640).Column(Kit.ScrollList(out _container).Height(640));
}

/// <summary>One region of the list.</summary>
[Spawnable("Gui/Clubs/Elements/ClubsRegionOption")]
public sealed class ClubsRegionOption : SceneBehaviour
{
    private SceneObject _glow = null!;
    private Text _flag = null!;
    private Localizer _text = null!;
    private Button _button = null!;

    [Transient]
    private Action<string>? _onClick;

    public string Id { get; private set; } = "";

    public bool IsSelected
    {
        set => _glow.SetActive(value);
    }

    public void Setup(string code, bool isSelected, Action<string> onClick)
    {
        (Id, _onClick, IsSelected) = (code, onClick, isSelected);
        _flag.Content = code == ClubsRegionSelector.WholeWorld ? "" : code.ToUpperInvariant();
        _text.Id = ClubsRegionSelector.NameOf(code);
        // Reads Id and the callback at the time of the click, so both come from the latest Setup.
        _button.SetListener(() => _onClick?.Invoke(Id));
        SceneObject.Name = "Region_" + code;
    }

    private Node Template() =>
        Kit.Clickable(
            out _button,
            Kit.ListRow(Kit.Highlight().As(out _glow), Kit.Label(out _flag).Width(64), Kit.Body(out _text).Flex()),
            "RegionOption"
        );
}
