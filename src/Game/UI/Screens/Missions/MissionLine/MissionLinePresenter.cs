using Fellbrook.Meta.Missions;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>A location's mission line: its chapters side by side, the info panel of the picked mission, and the scroll to it.</summary>
public sealed class MissionLinePresenter(Container container, WindowManager windows) : Presenter<MissionLineView>
{
    private readonly List<MissionChapterPresenter> _chapters = [];

    public void Present(MissionLineState line, SceneObject parent, CancellationToken parentToken, string? missionId)
    {
        var view = CreateView(parent, parentToken);
        line.PickedMission.Value = null;
        line.PickedMission.Value = string.IsNullOrWhiteSpace(missionId)
            ? line.AllMissions.Values.FirstOrDefault(mission =>
                mission.CurrentMissionStatus.Value == MissionStatus.ReadyToClaim
            )
            : line.AllMissions.GetValueOrDefault(missionId);
        foreach (var (index, chapter) in line.Chapters.Index())
        {
            var presenter = container.Instantiate<MissionChapterPresenter>();
            presenter.Present(
                chapter,
                line,
                index,
                index == line.Chapters.Count - 1,
                view.MissionsParent,
                SelfClosingSource.Token
            );
            _chapters.Add(presenter);
        }
        container
            .Instantiate<MissionInfoPanelPresenter>()
            .Present(line.PickedMission, line, view.MissionInfoPanelParent, SelfClosingSource.Token);
        line.PickedMission.OnValueChanged.Subscribe(picked => RevealPicked(view, picked.Value)).AddTo(Disposables);
        FocusOnElement(view, line).Forget();
    }

    // The picked mission's details stand over the path's right side: a mission picked beneath them comes out beside them.
    private static void RevealPicked(MissionLineView view, MissionState? picked)
    {
        if (picked is not null && view.MissionsParent.FindChildRecursively(picked.Id) is { } tile)
            view.ScrollRect.Reveal(tile.Rect, PanelCover);
    }

    private static readonly Vector2 PanelCover = new(MissionInfoPanelView.Width + Theme.Margin, 0);

    private async Task FocusOnElement(MissionLineView view, MissionLineState line)
    {
        var target =
            _chapters
                .Select(chapter => chapter.GetMissionToFocusOnRectTransform())
                .FirstOrDefault(rect => rect is not null)
            ?? _chapters
                .Select(chapter => chapter.GetLastUnlockedMissionRectTransform())
                .LastOrDefault(rect => rect is not null);
        if (target is null)
            return;
        var token = SelfClosingSource.Token;
        await Wait.Until(windows.IsCurrentWindow<MissionsWindow>, token);
        await Wait.NextFrame(token);
        view.ScrollRect.Reveal(target, line.PickedMission.Value is null ? default : PanelCover);
    }
}

[Spawnable("MissionLineView")]
public sealed class MissionLineView : SceneBehaviour
{
    public SceneObject MissionsParent = null!;
    public SceneObject MissionInfoPanelParent = null!;
    public ScrollView ScrollRect = null!;

    private Node Template() =>
        Kit.Stack(
                // The path runs on past its last mission by the info panel's width, so that every mission can be
                // scrolled out from under the panel, and a path that fits stays beside it.
                Kit.ScrollRow(
                        800,
                        Kit.Slot(out MissionsParent).Row().Gap(24),
                        new Node().Width(MissionInfoPanelView.Width).Named("PanelRoom")
                    )
                    .As(out ScrollRect)
                    .Fill(),
                Kit.Slot(out MissionInfoPanelParent).Fill()
            )
            .Fill();
}
