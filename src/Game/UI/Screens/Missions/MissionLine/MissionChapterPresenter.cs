/*
 * Builds one chapter of a mission line and works out which place in it the line should scroll to.
 * Present lays out the core missions first and keeps their layouts by mission id, because the side
 * missions that follow are hung on those layouts. The two getters hand out what Present found and
 * give null before it has run, so MissionLinePresenter reads them after presenting its chapters.
 */
using Fellbrook.Meta.Missions;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>A chapter of the line: its number, its star range and its missions, which alternate above and below.</summary>
public sealed class MissionChapterPresenter(Container container) : Presenter<MissionChapterView>
{
    private readonly Dictionary<string, SingleMissionLayoutPanelPresenter> _coreMissionPresenters = [];
    private RectTransform? _chapterToFocusOn;
    private RectTransform? _lastUnlockedMission;

    public void Present(
        MissionChapter chapter,
        MissionLineState line,
        int chapterIndex,
        bool isLastChapter,
        SceneObject parent,
        CancellationToken parentToken
    )
    {
        var view = CreateView(parent, parentToken);
        view.StarsValueText.Content = $"{chapter.MinStars}-{chapter.MaxStars}";
        view.ChapterIndex.SetValue(chapterIndex + 1);
        var picked = line.PickedMission.Value;
        RectTransform? focus = null;
        // Compared with each key below, so that only the line's final mission goes without an
        // arrow. An empty chapter gives the default key here, and the loop never runs to use it.
        var last = chapter.CoreMissions.Keys.LastOrDefault();
        foreach (var (number, mission) in chapter.CoreMissions)
        {
            var layout = container.Instantiate<SingleMissionLayoutPanelPresenter>();
            layout.Present(
                mission,
                line,
                isTopPlacement: number % 2 == 1,
                isLastMission: isLastChapter && number == last,
                view.MissionsParent,
                SelfClosingSource.Token
            );
            _coreMissionPresenters[mission.Id] = layout;
            // A picked mission replaces a claimable one found earlier, while a claimable one only
            // fills an empty focus: with 1 claimable and 3 picked, the focus moves from 1 to 3.
            if (picked?.Id == mission.Id || (focus is null && IsClaimable(mission)))
                focus = layout.GetMissionRectTransform();
            // Each later unlocked mission overwrites this, so the last in order stays. Side
            // missions are not counted.
            if (mission.CurrentMissionStatus.Value != MissionStatus.Lock)
                _lastUnlockedMission = layout.GetMissionRectTransform();
        }
        foreach (var side in chapter.SideMissions)
        {
            // A side mission connected to no core mission of this chapter is left out.
            if (_coreMissionPresenters.GetValueOrDefault(side.ConnectedMissionId) is not { } layout)
                continue;
            layout.PresentSideMission(side);
            // Without the null check, a side entry that has no mission would equal an empty pick.
            // The focus is the place of the connected core mission, not the side tile itself.
            if (
                picked is not null && picked == side.Mission
                || focus is null && side.Mission is { } mission && IsClaimable(mission)
            )
                focus = layout.GetMissionRectTransform();
        }
        _chapterToFocusOn = focus;
    }

    public RectTransform? GetMissionToFocusOnRectTransform() => _chapterToFocusOn;

    public RectTransform? GetLastUnlockedMissionRectTransform() => _lastUnlockedMission;

    private static bool IsClaimable(MissionState mission) =>
        mission.CurrentMissionStatus.Value == MissionStatus.ReadyToClaim;
}

[Spawnable("MissionChapterView")]
public sealed class MissionChapterView : SceneBehaviour
{
    public SceneObject MissionsParent = null!;
    public Text StarsValueText = null!;
    public AmountDisplayer ChapterIndex = null!;

    private Node Template() =>
        Kit.Column(
                Kit.Row(
                        Kit.Label("mission_chapter_index", out ChapterIndex).Tinted(Theme.Gold),
                        Kit.Chip(Kit.Icon(Art.Star, 32), Kit.Label(out StarsValueText))
                    )
                    .Gap(16),
                Kit.Slot(out MissionsParent).Row().Gap(8)
            )
            .Gap(8)
            .Padding(16, 0);
}
