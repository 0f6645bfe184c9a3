using Fellbrook.Meta.TaskLine;
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.AttackMode;
using Fellbrook.UI.Screens.Equipment;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>The missions window's tab of a location's general gear, in the look of its mission line.</summary>
[Spawnable("MissionsEquipmentPanel")]
public sealed class MissionsEquipmentPanel : AttackEventEquipmentPanel<EquipmentView>
{
    private Node Template() => GearLayout();
}

/// <summary>The missions window's tab of a location's animals and their variants ranking.</summary>
[Spawnable("MissionsAnimalsPanel")]
public sealed class MissionsAnimalsPanel : AttackEventPanel
{
    private DIInstance<Container> _container;
    private SceneObject _content = null!;

    public void Present(string locationId, CancellationToken token) =>
        _container.Ref.Instantiate<MissionsAnimalPresenter>().Present(_content, locationId, token);

    private Node Template() => Kit.Slot(out _content).Fill();
}

/// <summary>A location's animals with the ranking of its variants, in the missions window.</summary>
public sealed class MissionsAnimalPresenter(
    Container container,
    IVariantsManager variantsManager,
    UIQueueManager uiQueueManager,
    WindowManager windowManager,
    ITaskLineManager taskLineManager
)
    : AttackEventAnimalsPresenter<MissionsAnimalsView, MissionsVariantsRankingView>(
        container,
        variantsManager,
        uiQueueManager,
        windowManager,
        taskLineManager
    );

[Spawnable("MissionsAnimalsView")]
public sealed class MissionsAnimalsView : AttackEventAnimalsView;

[Spawnable("MissionsVariantsRankingView")]
public sealed class MissionsVariantsRankingView : VariantsRankingView;
