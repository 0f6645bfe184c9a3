namespace Fellbrook.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether a click may switch off the toggle that is on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? Active => _toggles.Find(toggle => toggle.IsOn);

    public void SwitchAllOff(bool notify = true) => SwitchOffAllBut(null, notify);

    internal void SwitchOffAllBut(Toggle? kept, bool notify)
    {
        foreach (var toggle in _toggles.ToArray())
            if (toggle != kept)
                toggle.Set(false, notify);
    }

    internal void Add(Toggle toggle)
    {
        if (_toggles.Contains(toggle))
            return;
        _toggles.Add(toggle);
        if (toggle.IsOn)
            SwitchOffAllBut(toggle, notify: true);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);
}
