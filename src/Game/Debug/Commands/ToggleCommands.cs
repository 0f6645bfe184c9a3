using Fellbrook.Hunt;

namespace Fellbrook.Debug.Commands;

/// <summary>Switches scene components on or off, all to the opposite of the first one's state.</summary>
public sealed class ToggleComponentDebugCommand(List<Component> b, bool rebuildBatch) : DebugCommand
{
    public ToggleComponentDebugCommand(Component component, bool rebuildBatch)
        : this([component], rebuildBatch) { }

    public override string Name =>
        $"{(b[0].Enabled ? "Disable" : "Enable")} component {b[0].GetType().Name} in {b[0].SceneObject.Name}";

    private void Submit()
    {
        var enable = !b[0].Enabled;
        foreach (var component in b)
            component.Enabled = enable;
        if (rebuildBatch)
            RebuildBatches();
    }

    /// <summary>What is hidden or shown changes what the location's batches must hold.</summary>
    internal static void RebuildBatches() => Scenes.Find<LocationBatcher>()?.RebuildBatches();
}

/// <summary>Hides or shows a scene object.</summary>
public sealed class ToggleObjectDebugCommand(SceneObject go, bool rebuildBatch) : DebugCommand
{
    public override string Name => $"{(go.ActiveSelf ? "Hide" : "Show")} object {go.Name}";

    private void Submit()
    {
        go.SetActive(!go.ActiveSelf);
        if (rebuildBatch)
            ToggleComponentDebugCommand.RebuildBatches();
    }
}
