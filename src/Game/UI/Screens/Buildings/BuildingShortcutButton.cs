using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// Takes the player to a building that stands, as its shortcut does: the lab and the workshop open on what they make.
/// It shows only for a building in the player's possession, and gives way while the build panel is open.
/// </summary>
[Spawnable("Gui/Buildings/BuildingShortcutButton")]
public sealed class BuildingShortcutButton : SceneBehaviour
{
    private ManagerInstance<IBuildingsStorageManager> _buildingsManager;
    private ButtonBase _button = null!;

    [Transient]
    private string _buildingId = "";

    [Transient]
    private bool _canBeShown;

    [Transient]
    private BuildingsMainPresenter? _presenter;

    [Transient]
    private BuildingState? _state;

    [Transient]
    private IDisposable? _subscription;

    public string BuildingId => _buildingId;

    public void Setup(string buildingId)
    {
        _buildingId = buildingId;
        SceneObject.Name = $"{buildingId}Shortcut";
        _button.SetListener(OnButtonClicked);
        SceneObject.SetActive(false);
        _subscription?.Dispose();
        _state = _buildingsManager.Ref.GetBuildingState(buildingId);
        if (_state is null)
            return;
        _subscription = _state.InPlayersPossession.InvokeAndSubscribe(OnPossessionStateChanged);
        _button.SetMainText(_state.NameKey);
    }

    public void Initialize(BuildingsMainPresenter presenter)
    {
        _presenter = presenter;
        EnableButton(_canBeShown);
    }

    private void OnButtonClicked()
    {
        if (_state?.BuildingInstance is { } building && building.IsAlive())
            building.OnShortcutButtonClicked();
    }

    private void OnPossessionStateChanged(bool inPlayerPossession)
    {
        _canBeShown = inPlayerPossession;
        EnableButton(inPlayerPossession);
    }

    /// <summary>Hides while the build panel is open, and shows again once it has closed.</summary>
    public void EnableButton(bool isEnabled)
    {
        if (!_canBeShown)
            return;
        var shown = _presenter?.IsBuildingsPanelShown ?? false;
        if (shown && !isEnabled)
            SceneObject.SetActive(false);
        else if (!shown && isEnabled)
            SceneObject.SetActive(true);
    }

    protected override void OnDestroyed() => _subscription?.Dispose();

    private Node Template() => Kit.QuietButton("", out _button);
}
