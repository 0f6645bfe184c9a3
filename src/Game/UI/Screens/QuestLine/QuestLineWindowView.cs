namespace Fellbrook.UI.Screens.QuestLine;

/// <summary>The quest line in its window: full rows, and a description under the header.</summary>
public sealed class QuestLineWindowView : QuestLineViewBase
{
    private const float ListHeight = 480;

    private Localizer _description = null!;
    private ScrollView _list = null!;

    protected override bool UseFullSizeQuests => true;

    public override void Setup()
    {
        base.Setup();
        if (Manager.QuestLineModel is { } model)
            _description.Id = model.DescriptionLockitId;
        // The rows take their width from the popup: measured before it is laid out, a claim row's name wrapped as if
        // narrow, and the list kept room for lines that never came.
        Layout.Rebuild(GetInParent<Window>()?.SceneObject ?? SceneObject);
        _list.FitHeight(ListHeight);
    }

    public void SetupWindowView()
    {
        Setup();
        SetActions();
    }

    protected override AssetBundleEntryModel? GetHeaderGraphic(QuestLineGraphicSettingsModel graphics) =>
        graphics.QuestLineWindowBackground;

    // The line has ended: its window goes with it.
    protected override void EnableView(bool active)
    {
        if (!active)
            Game.Get<WindowManager>().PopInMiddle<QuestLineWindow>();
    }

    private Node Template() =>
        Kit.Column(
                Header(out Button _),
                Kit.Body(out _description),
                Kit.ScrollList(Quests()).Height(ListHeight).As(out _list)
            )
            .Gap(16);
}
