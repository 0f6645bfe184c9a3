/*
 * Joins a contract's live state to a card made for it. Present creates the view, wraps its
 * requirement controls in a TaskElementView, binds the state to the graphics and then sets the two
 * button listeners. The hunt button runs the contract's own action, while the lure button sends an
 * ad hoc offer request and waits for a shop item to arrive.
 */
using Fellbrook.Meta.Contracts;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Contracts;

/// <summary>Binds one contract to its card, and starts its hunt or asks for its lure.</summary>
public sealed class ContractPresenter(IAdHocOfferProvider offers, IContractsManager contracts) : Presenter<ContractView>
{
    public void Present(ContractState contract, SceneObject parent, CancellationToken closingToken)
    {
        var view = CreateView(parent, closingToken);
        // Hands the card's own controls to the task code, so that GetTaskModelAndConfigure,
        // subscribed to the requirement below, works on this card.
        var task = new TaskElementView
        {
            TaskButton = view.RuzuvButton,
            TaskButtonObject = view.RuzuvButton.SceneObject,
            LockedButton = view.LockedButton,
            LockedButtonObject = view.LockedButton.SceneObject,
            FeatureLockedTooltip = view.LockedTooltip,
            TaskIcon = view.RuzuvIcon,
            MainText = view.MainText,
        };
        // The ! marks only quiet the null analysis; they check nothing at run time. Some bindings
        // work in opposed pairs: the check icon shows once the requirement is completed, RuzuvBG
        // until then. The hunt and lure buttons sit inside InProgressElements, so completion hides
        // both whatever their own flags say.
        IDisposable[] bindings =
        [
            view.PointsDisplayer.Bind(contract.TargetScore),
            view.RewardsList.Bind(contract.Reward!),
            view.RequirementFrame.Bind(contract.RequirementFrame!),
            view.RequirementCheckIcon.Bind(contract.RequirementCompleted),
            view.RuzuvBG.Bind(contract.RequirementCompleted, negate: true),
            view.DifficultyBadgeFrame.Bind(contract.DifficultyBadgeFrame!),
            view.DifficultyLockit.Bind(contract.DifficultyBadgeLockit),
            view.AnimalIcon.Bind(contract.AnimalIcon!),
            view.AnimalIcon.Image.BindColorChange(
                contract.IsAnimalVisible,
                ContractView.AnimalVisibleColor,
                ContractView.AnimalInvisibleColor
            ),
            view.AnimalName.Bind(contract.AnimalName),
            view.AnimalBackground.Bind(contract.AnimalBackground!),
            view.AnimalBackground.Image.BindColorChange(
                contract.IsAnimalVisible,
                ContractView.AnimalBackgroundVisibleColor,
                ContractView.AnimalBackgroundInvisibleColor
            ),
            view.RequirementsGroup.Bind(contract.Requirement),
            view.HuntButton.SceneObject.Bind(contract.IsHuntAvailable),
            view.CompletedState.Bind(contract.IsCompleted),
            view.NoLureState.Bind(contract.IsAnimalOwned, negate: true),
            view.InProgressElements.Bind(contract.IsCompleted, negate: true),
            view.GetLureButton.SceneObject.Bind(contract.IsGetLureAvailable),
            contract.Requirement.InvokeAndSubscribe(task.GetTaskModelAndConfigure),
            contracts.OnShopItemArrived(() => view.GetLureButton.Interactable = true),
        ];
        // A binding left out of the array would not reach Disposables, and nothing here would hold
        // its handle to release it.
        foreach (var binding in bindings)
            Disposables.Add(binding);
        view.HuntButton.SetListener(() => contract.StartHuntAction(contract.Id.Value).Forget());
        view.GetLureButton.SetListener(() =>
        {
            // Stays off after a click until OnShopItemArrived turns it back on, so the request is
            // not sent twice meanwhile.
            view.GetLureButton.Interactable = false;
            offers.SendAdHocOfferRequest(AdhocOffersRequest.Types.SourceType.ContractLure, contract.Id.Value).Forget();
        });
    }
}
