/*
 * Shows a list of choices in a popup and keeps one of them marked. The owner calls Build while
 * making its own nodes, then Setup to fill the list, and shows the popup itself, since it starts
 * hidden. A press on an option marks it and then reports its id; Select moves the mark without
 * reporting anything.
 */
namespace Fellbrook.UI.Screens.Settings;

/// <summary>A popup inside the settings window, in which one of several texts is chosen.</summary>
public sealed class SettingsScrollSelector : SceneBehaviour
{
    [Transient]
    private readonly List<(string Id, SelectSettingOption Option)> _options = [];
    private SceneObject _container = null!;
    private Button _closeButton = null!;
    private Button _blend = null!;
    private string _lockitPrefix = "";

    /// <summary>
    /// The selector is created here and its fields are filled through the out parameters, so it
    /// needs no Template of its own. With then attaches it to the finished popup.
    /// </summary>
    public static Node Build(out SettingsScrollSelector selector, string title, string lockitPrefix = "")
    {
        selector = new() { _lockitPrefix = lockitPrefix };
        return Kit.Popup(title, out selector._closeButton, 720)
            .Backdrop(out selector._blend)
            .Column(Kit.Slot(out selector._container).Column())
            .SortingOrder((int)ESortLayer.AboveTopBar)
            .With(selector)
            .Hidden();
    }

    /// <summary>
    /// Each call appends its options to those already there, so call it once for a selector. Only
    /// the close button and the backdrop hide the popup here; hiding it after a choice is up to the
    /// handler.
    /// </summary>
    public void Setup(IEnumerable<string> ids, string selectedId, Action<string> onElementSelected)
    {
        _closeButton.SetListener(() => SceneObject.SetActive(false));
        _blend.SetListener(() => SceneObject.SetActive(false));
        foreach (var id in ids)
        {
            var option = PrefabManager.StaticCreatePrefab<SelectSettingOption>(_container);
            _options.Add((id, option));
            option.Setup(
                id,
                id == selectedId,
                _lockitPrefix,
                chosen =>
                {
                    // The mark moves before the handler runs, so a handler that calls Select has
                    // the last word.
                    _options.ForEach(other => other.Option.IsSelected = other.Option == chosen);
                    onElementSelected(id);
                }
            );
        }
    }

    /// <summary>Marks the choice with that id as the one chosen.</summary>
    public void Select(string selectedId)
    {
        // An id that is not in the list clears every mark.
        foreach (var (id, option) in _options)
            option.IsSelected = id == selectedId;
    }
}

/// <summary>One choice of a <see cref="SettingsScrollSelector"/>.</summary>
[Spawnable("Gui/Windows/Settings/SettingOption")]
public sealed class SelectSettingOption : SceneBehaviour
{
    private SceneObject _glow = null!;
    private Localizer _text = null!;
    private Button _button = null!;

    public bool IsSelected
    {
        set
        {
            _glow.SetActive(value);
            _text.Color = value ? Theme.Gold : Theme.Text;
        }
    }

    public void Setup(string id, bool isSelected, string lockitPrefix, Action<SelectSettingOption> onClick)
    {
        // One key serves as both node name and text id: prefix "lang_" with id "en" gives
        // "lang_en".
        SceneObject.Name = _text.Id = lockitPrefix + id;
        IsSelected = isSelected;
        _button.SetListener(() => onClick(this));
    }

    private Node Template() =>
        Kit.Clickable(out _button, Kit.Tile(Kit.Heading(out _text), Kit.Highlight().As(out _glow)));
}
