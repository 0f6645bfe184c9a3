/*
 * Chooses the event's contract group and hands it to one ContractsPanelPresenter, which fills the
 * parent made by Template. Setup may run again: it checks the group each time, but creates the
 * presenter only once.
 */
using Fellbrook.Meta.Contracts;
using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Contracts;

/// <summary>Holds the contracts panel of an event, made once and kept while the section shows.</summary>
[Spawnable("ContractsPanel")]
public sealed class ContractsPanel : SceneBehaviour, ISetupable<EventState>
{
    private ManagerInstance<IContractsManager> _contractsManager;
    private SceneObject _viewParent = null!;

    [Transient]
    private ContractsPanelPresenter? _presenter;

    public void Setup(EventState model)
    {
        var groupId = model.CurrentContractGroup?.Id.Value ?? "";
        // Comes before the presenter check, so a later Setup whose group is missing from the
        // manager hides even a panel already filled.
        if (!_contractsManager.Ref.ContractsGroups.TryGetValue(groupId, out var group))
        {
            QZLogger.LogError(
                $"ContractsGroup with id {groupId} not found",
                ErrorSeverity.High,
                LogCategory.Gameplay,
                ErrorPossibleOrigin.Model
            );
            SceneObject.SetActive(false);
            return;
        }
        // Keeps the presenter and the group it was first given; presenting again would add a
        // second view to the parent.
        if (_presenter is not null)
            return;
        _presenter = Game.ManagersContainer.Container.Instantiate<ContractsPanelPresenter>();
        _presenter.Present(model.CurrentContractGroup ?? group, _viewParent, DestroyToken);
    }

    private Node Template() =>
        Kit.Column(
                Kit.Section("contracts_title"),
                new Node("Contracts").Row().Align(Alignment.Center).As(out _viewParent)
            )
            .Gap(16);
}
