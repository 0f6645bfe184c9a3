using System.Text.RegularExpressions;

namespace Fellbrook.Debug.Tools;

/// <summary>A graphics setting's values, one toggle each; toggle i stands for the value with id i.</summary>
[Spawnable("Debug/SettingSelector")]
public sealed class DebugSettingSelector : SceneBehaviour
{
    private Text _name = null!;
    private SceneObject _togglesParent = null!;
    private ToggleGroup _group = null!;

    [Transient]
    private readonly List<DebugSettingToggle> _toggles = [];

    public IReadOnlyList<Toggle> Toggles => [.. _toggles.Select(toggle => toggle.Toggle)];

    public void Setup(ISetting setting)
    {
        _name.Content = Spoken(setting.Name.Replace("Settings", "").Replace("Setting", ""));
        SceneObject.Name = setting.Name;
        while (_toggles.Count < setting.Choices.Count)
            _toggles.Add(Templates.Instantiate<DebugSettingToggle>(_togglesParent));
        var current = setting.GetCurrentOrDefaultSettingId();
        foreach (var (id, toggle) in _toggles.Index())
        {
            toggle.SceneObject.SetActive(id < setting.Choices.Count);
            toggle.Toggle.ClearListeners();
            toggle.Toggle.Group = _group;
        }
        foreach (var (id, choice) in setting.Choices.Index())
        {
            _toggles[id].Show(choice, Spoken(choice));
            _toggles[id].Toggle.SetWithoutNotify(id == current);
        }
        // Hooked after the current value is shown, so that showing it changes nothing.
        foreach (var (id, toggle) in _toggles.Index())
            toggle.Toggle.ValueChanged += isOn =>
            {
                if (isOn)
                    setting.SetCurrentSettingId(id);
            };
    }

    /// <summary>"SortOrder" or "FRONT_TO_BACK" as words: "Sort order", "Front to back".</summary>
    public static string Spoken(string name)
    {
        var words = Regex.Replace(name.Replace('_', ' '), "(?<=[a-z])(?=[A-Z])", " ").ToLowerInvariant();
        return words.Length == 0 ? words : char.ToUpperInvariant(words[0]) + words[1..];
    }

    private Node Template() =>
        Kit.Row(
                Kit.Label(out _name).Left().Width(260),
                Kit.Row().Gap(16).Align(Alignment.Left).Flex().As(out _togglesParent).With(out _group)
            )
            .Gap(16);
}

/// <summary>One value of a graphics setting.</summary>
[Spawnable("Debug/SettingToggle")]
public sealed class DebugSettingToggle : SceneBehaviour
{
    private Toggle _toggle = null!;
    private Localizer _label = null!;

    public Toggle Toggle => _toggle;

    /// <summary>Named as the value is, and showing it in words.</summary>
    public void Show(string name, string words)
    {
        SceneObject.Name = name;
        _label.SetTextDontTranslate(words);
    }

    private Node Template() => Kit.Checkbox("", out _toggle).Do(root => _label = root.GetInChildren<Localizer>(true)!);
}
