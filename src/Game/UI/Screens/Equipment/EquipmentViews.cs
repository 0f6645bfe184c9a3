using Fellbrook.Meta.Equipment;

namespace Fellbrook.UI.Screens.Equipment;

/// <summary>A piece of gear as an entry of a list, and whether it is the one selected.</summary>
// TODO(attack): the equipment screens' entry state.
public sealed class EquipmentViewState(EquipmentState equipment)
{
    public EquipmentState Equipment { get; } = equipment;

    public void SetSelection(bool selected) { }
}

/// <summary>One stat's bar: its value, and what the selected gear's next level would add.</summary>
// TODO(attack): the equipment screens' stat bar state.
public sealed class EquipmentStatViewState
{
    public EquipmentStatViewState(
        EquipmentBonusType type,
        float baseValue,
        float value,
        float valueUpgrade,
        float maxValue,
        bool readyToUpgrade,
        EquipmentPanelVisualsModel? visuals
    ) => Type = type;

    public EquipmentBonusType Type { get; }

    public void UpdateValue(float newValue) { }

    public void UpdateUpgrade(float upgradeValue, bool? readyToUpgrade = null) { }
}

/// <summary>The entry of one piece of gear, with its upgrade and select buttons.</summary>
// TODO(attack): the equipment screens' entry view.
[Spawnable("EquipmentView")]
public class EquipmentView : SceneBehaviour;

/// <summary>Shows one piece of gear in a list.</summary>
// TODO(attack): the equipment screens' entry presenter.
public class EquipmentPresenter<TView>
    where TView : EquipmentView
{
    public void Present(
        EquipmentViewState state,
        SceneObject parent,
        CancellationToken parentClosingToken,
        Action<EquipmentState, bool>? onSelection
    ) { }
}

public sealed class EquipmentPresenter : EquipmentPresenter<EquipmentView>;

/// <summary>Shows one stat's bar.</summary>
// TODO(attack): the equipment screens' stat bar presenter.
public sealed class EquipmentStatPresenter
{
    public void Present(EquipmentStatViewState state, SceneObject parent, CancellationToken parentClosingToken) { }
}

/// <summary>Shows a variant's own gear with its picture and stats.</summary>
// TODO(attack): the equipment screens' variant entry presenter.
public sealed class EquipmentWithVariantPresenter
{
    public void Present(EquipmentState state, SceneObject parent, CancellationToken parentClosingToken) { }
}
