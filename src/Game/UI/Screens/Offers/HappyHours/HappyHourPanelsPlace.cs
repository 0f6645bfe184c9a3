using Fellbrook.Meta.Offers;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.Offers;

/// <summary>
/// Keeps the happy hours' panels and the main screen's middle column apart: the column's cards give way above the
/// panels as they do above the bottom row, and where what cannot give way, a full rage meter's hunt, the helicopter's
/// card or the new player's steps that push the column down, would still reach the panels, the panels step aside until
/// there is room again.
/// Both choices rest on what stays put while cards come and go, so neither flips from one frame to the next.
/// </summary>
public sealed class HappyHourPanelsPlace : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windows;

    [Transient]
    private KeepsAbove? _column;

    public SceneObject Panels { get; set; } = null!;

    protected override void OnUpdate()
    {
        var column = _windows.Ref.GetWindow<MainWindow>()?.MiddleColumn;
        if (column != _column)
        {
            _column?.Floating.Remove(Panels);
            _column = column;
        }
        var holds = HoldsAPanel();
        var room = column is null || !holds || column.Clears(Panels);
        if (column is not null)
        {
            var kept = column.Floating.Contains(Panels);
            if (holds && room && !kept)
                column.Floating.Add(Panels);
            else if (!(holds && room) && kept)
                column.Floating.Remove(Panels);
        }
        var group = SceneObject.Require<CanvasGroup>();
        group.Alpha = room ? 1 : 0;
        group.Interactable = group.BlocksRaycasts = room;
    }

    protected override void OnDestroyed() => _column?.Floating.Remove(Panels);

    private bool HoldsAPanel()
    {
        var panels = Panels.Children;
        for (var i = 0; i < panels.Count; i++)
            if (panels[i].ActiveSelf)
                return true;
        return false;
    }
}
