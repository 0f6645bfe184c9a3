/*
 * Lays one hit area across the whole window, above the top bar's layer, with no content of its
 * own.
 */
namespace Fellbrook.UI.Core;

/// <summary>An empty popup over the location.</summary>
[Spawnable("Gui/Windows/GameLoopWindow")]
public sealed class GameLoopWindow : Window
{
    public override bool IsFullscreen => false;
    /// <summary>
    /// Decides by the settings alone; unlike SettingsInherit, it never passes the question to
    /// windows below.
    /// </summary>
    public override LocationVisibility ShowLocation => LocationVisibility.OnIfSettings;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    private Node Template() => new Node().With<HitArea>().Fill();
}
