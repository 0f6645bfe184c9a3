/*
 * Hosts the variant progression inside a tab: Setup finds the location's progression and hands it
 * to a VariantsExperiencePresenter, which draws into the slot made by Template and is tied to the
 * panel's DestroyToken. A location without a progression leaves the slot empty.
 */
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>The missions window's tab of the location's variant progression.</summary>
[Spawnable("MissionsVariantsProgressionPanel")]
public sealed class MissionsVariantsProgressionPanel : TabbedWindowPanel
{
    private DIInstance<Container> _container;
    private ManagerInstance<IVariantsManager> _variantsManager;
    private SceneObject _content = null!;

    public void Setup(string locationId)
    {
        if (_variantsManager.Ref.VariantProgressionStates.GetValueOrDefault(locationId) is { } progression)
            _container.Ref.Instantiate<VariantsExperiencePresenter>().Present(progression, _content, DestroyToken);
    }

    private Node Template() => Kit.Slot(out _content).Fill();
}
