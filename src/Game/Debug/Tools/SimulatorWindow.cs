/*
 * Holds the form that the simulators build on. A subclass puts Frame in its layout, which creates
 * the shared controls, and starts its work through Simulate. OnStart fills the animals, then the
 * locations, then the weights, because the weights are looked up from what both dropdowns show.
 * Choosing a location refills the animals and the weights, and choosing an animal refreshes the
 * weights alone. Messages run on their own timer, which also gives the buttons back.
 */
using System.Globalization;
using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;

namespace Fellbrook.Debug.Tools;

/// <summary>What both simulators share: the location and animal chosen, the weight, and a passing message.</summary>
public abstract class SimulatorWindow : SceneBehaviour
{
    protected Dropdown _locationSelector = null!;
    protected Dropdown _animalSelector = null!;
    protected TextField _animalWeight = null!;
    protected Button _simulateActionButton = null!;
    protected Button _closeButton = null!;
    protected Text _infoLabel = null!;
    protected Text _minWeightText = null!;
    protected Text _maxWeightText = null!;

    protected ManagerInstance<IDebugManager> _debugManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<LuresManager> _luresManager;

    [Transient]
    private string? _selectedLocationId;

    [Transient]
    private string? _selectedAnimalLockit;

    protected static CultureInfo Culture => CultureInfo.CurrentCulture;

    /// <summary>
    /// Lists the location's animals by translated name, in the current culture's order. The
    /// selection is set without raising ValueChanged, so the caller must refresh the weights itself
    /// afterwards.
    /// </summary>
    public virtual void SetupAnimalSelector(string locationId)
    {
        var titles = AnimalsOf(locationId)
            .Select(animal => Lockit.Get(animal.Name))
            .Order(StringComparer.CurrentCulture)
            .ToList();
        _animalSelector.Options = titles;
        // On the current lure's animal, where the location has it.
        var lure = _luresManager.Ref.CurrentLure.Animal;
        // IndexOf gives -1 when the lure's animal does not live here, and Max turns that into 0,
        // the first title.
        _animalSelector.SetWithoutNotify(Math.Max(0, titles.IndexOf(Lockit.Get(lure.TitleId))));
        // This method runs again for each location chosen; without clearing, the handlers would
        // pile up.
        _animalSelector.ClearListeners();
        _animalSelector.ValueChanged += SetupAnimalMinMaxWeightInfo;
    }

    public void SetupLocationSelector()
    {
        var ids = _locationManager.Ref.LocationStates.Keys.Order(StringComparer.CurrentCulture).ToList();
        _locationSelector.Options = ids;
        var current = _locationManager.Ref.CurrentLocationState?.Id;
        _locationSelector.SetWithoutNotify(Math.Max(0, current is null ? 0 : ids.IndexOf(current)));
        _locationSelector.ClearListeners();
        // The handler keeps this sorted list, so the index it receives matches the options shown.
        // The animals are refilled first, since the weights depend on the animal then selected.
        _locationSelector.ValueChanged += index =>
        {
            SetupAnimalSelector(ids[index]);
            SetupAnimalMinMaxWeightInfo(_animalSelector.Value);
        };
    }

    /// <summary>
    /// The option is not read: the parameter fits the ValueChanged event, and the animal comes from
    /// the dropdowns. The weight field starts at the animal's maximum, and if no animal is found
    /// the previous texts stay.
    /// </summary>
    public void SetupAnimalMinMaxWeightInfo(int option)
    {
        if (GetSelectedAnimal() is not { } animal)
            return;
        _animalWeight.Value = animal.Content.MaxWeight.ToString(Culture);
        _minWeightText.Content = $"Min: {animal.Content.MinWeight.ToString(Culture)}";
        _maxWeightText.Content = $"Max: {animal.Content.MaxWeight.ToString(Culture)}";
    }

    /// <summary>
    /// Looks the animal up by its translated title within the chosen location, as the dropdown
    /// holds titles and not ids. Of two animals with the same title the first is returned; no match
    /// logs a warning and gives null, which callers must handle.
    /// </summary>
    public AnimalState? GetSelectedAnimal()
    {
        _selectedLocationId = Selected(_locationSelector);
        _selectedAnimalLockit = Selected(_animalSelector);
        var animal = AnimalsOf(_selectedLocationId)
            .FirstOrDefault(animal => Lockit.Get(animal.Name) == _selectedAnimalLockit);
        if (animal is null)
            Log.Warning($"Simulator -> Animal `{_selectedAnimalLockit}` not found in location `{_selectedLocationId}`");
        return animal;
    }

    private const float InfoLineHeight = 40;

    public void ToggleButtons(bool interactable) =>
        _simulateActionButton.Interactable = _closeButton.Interactable = interactable;

    /// <summary>
    /// Returns at once while the message runs its course. It also enables both buttons again after
    /// half a second, whatever state the caller left them in.
    /// </summary>
    public void DisplayInfoLabel(string text, Color color) => ShowInfo(text, color).Forget();

    public void Close() => SceneObject.Destroy();

    /// <summary>Runs a simulation; a failure gives the buttons back, so that the window can be closed or used again.</summary>
    protected void Simulate(Func<Task> simulation) =>
        simulation()
            .Forget(error =>
            {
                ToggleButtons(true);
                DisplayInfoLabel(error.Message, Theme.Red);
            });

    protected override void OnStart()
    {
        base.OnStart();
        // Falls back to the first known location when none is current. First throws on an empty
        // collection, so at least one location state must exist by then.
        var current = _locationManager.Ref.CurrentLocationState?.Id ?? _locationManager.Ref.LocationStates.Keys.First();
        SetupAnimalSelector(current);
        SetupLocationSelector();
        SetupAnimalMinMaxWeightInfo(_animalSelector.Value);
        _infoLabel.Content = "";
        _closeButton.SetListener(Close);
    }

    /// <summary>
    /// The out arguments assign the controls that OnStart and the selectors use, so a subclass's
    /// layout has to include this panel. The subclass's own fields go between the weight limits and
    /// the message.
    /// </summary>
    protected Node Frame(string title, params Node[] fields) =>
        Kit.Panel(
                Kit.Row(Kit.Heading().Literal(title).Left().Flex(), Kit.CloseButton(out _closeButton)),
                Line("Location", Kit.Dropdown(out _locationSelector).Flex()),
                Line("Animal", Kit.Dropdown(out _animalSelector).Flex()),
                Line("Weight", Kit.TextField(out _animalWeight).Flex()),
                Kit.Row(Kit.Caption(out _minWeightText).Left().Flex(), Kit.Caption(out _maxWeightText).Right().Flex()),
                Kit.Column(fields),
                // A line is kept for the message, so that the window neither grows nor moves its button as one shows.
                Kit.Label(out _infoLabel).Wrapping().MinHeight(InfoLineHeight),
                Kit.Row(Kit.PrimaryButton("", out _simulateActionButton).Do(Caption("Simulate")))
            )
            .Width(900);

    protected static Node Line(string name, Node control) =>
        Kit.Row(Kit.Label().Literal(name).Left().Width(260), control);

    private static Action<SceneObject> Caption(string text) =>
        root => root.GetInChildren<Localizer>(true)!.SetTextDontTranslate(text);

    /// <summary>
    /// Clamps the index into the options, so a value of 5 with three options reads the last one; an
    /// empty dropdown gives an empty string and no exception.
    /// </summary>
    private static string Selected(Dropdown dropdown) =>
        dropdown.Options.Count == 0 ? "" : dropdown.Options[Math.Clamp(dropdown.Value, 0, dropdown.Options.Count - 1)];

    /// <summary>
    /// A null id or a location without a state gives an empty list, so callers can query the result
    /// without a check.
    /// </summary>
    private IReadOnlyList<AnimalState> AnimalsOf(string? locationId) =>
        locationId is not null && _locationManager.Ref.GetLocationState(locationId) is { } location
            ? location.Animals()
            : [];

    private async Task ShowInfo(string text, Color color)
    {
        (_infoLabel.Content, _infoLabel.Color) = (text, color);
        await Wait.Seconds(0.5, DestroyToken);
        ToggleButtons(true);
        await Wait.Seconds(2.5, DestroyToken);
        // By now, 3 seconds in, another message may have replaced this one; a different text is
        // left for its own timer to clear. Destroying the window cancels the waits through
        // DestroyToken.
        if (_infoLabel.Content == text)
            _infoLabel.Content = "";
    }
}
