/*
 * Gives one core mission its column on the path, with the tile in the upper or lower slot and an
 * arrow towards the next. Present must come first, since the other two methods use the view and
 * the tile it creates.
 */
using Fellbrook.Meta.Missions;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>One core mission's place on the path, above or below the line, with the arrow to the next.</summary>
public sealed class SingleMissionLayoutPanelPresenter(Container container) : Presenter<SingleMissionLayoutPanelView>
{
    private SingleMissionLayoutPanelView _view = null!;
    private MissionPresenter _tile = null!;

    public void Present(
        MissionState mission,
        MissionLineState line,
        bool isTopPlacement,
        bool isLastMission,
        SceneObject parent,
        CancellationToken parentToken
    )
    {
        _view = CreateView(parent, parentToken);
        _tile = container.Instantiate<MissionPresenter>();
        _tile.Present(
            new UpdatableField<MissionState?>(mission, null),
            line,
            isTopPlacement ? _view.TopMissionPlacement : _view.BottomMissionPlacement,
            SelfClosingSource.Token
        );
        // Neighbours stand on opposite sides, so a top tile points down and a bottom one up. At
        // most one arrow shows, and the line's last mission has none.
        _view.ArrowToTheBottom.SetActive(!isLastMission && isTopPlacement);
        _view.ArrowToTheTop.SetActive(!isLastMission && !isTopPlacement);
    }

    /// <summary>
    /// The rect of the whole column rather than of the tile, so scrolling brings the full 232 width
    /// into view.
    /// </summary>
    public RectTransform GetMissionRectTransform() => _view.SceneObject.Rect;

    /// <summary>
    /// The tile picks the slot, as the side mission hangs from it and not from the column.
    /// </summary>
    public void PresentSideMission(SideMissionViewState side) => _tile.PresentSideMission(side);
}

[Spawnable("SingleMissionLayoutPanelView")]
public sealed class SingleMissionLayoutPanelView : SceneBehaviour
{
    public SceneObject TopMissionPlacement = null!;
    public SceneObject BottomMissionPlacement = null!;
    public SceneObject ArrowToTheTop = null!;
    public SceneObject ArrowToTheBottom = null!;

    /// <summary>
    /// With 200 kept free at the slot's end of the 700, a tile 200 high spans 200 to 400 from the
    /// top when above and 300 to 500 when below, a step of 100 between neighbours.
    /// </summary>
    private Node Template() =>
        Kit.Stack(
                Kit.Slot(out TopMissionPlacement).Anchor(Alignment.Top, 0, 200),
                Kit.Slot(out BottomMissionPlacement).Anchor(Alignment.Bottom, 0, 200),
                Kit.Icon(Icons.Down, 48, Theme.Dim).As(out ArrowToTheBottom).Anchor(Alignment.Right, -36, 0).Hidden(),
                Kit.Icon(Icons.Up, 48, Theme.Dim).As(out ArrowToTheTop).Anchor(Alignment.Right, -36, 0).Hidden()
            )
            .Size(232, 700);
}
