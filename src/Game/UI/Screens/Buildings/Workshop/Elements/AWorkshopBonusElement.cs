using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>A bonus shown as its badge and its rows; with none, both in their empty look. It follows its bonus.</summary>
public abstract class AWorkshopBonusElement : UpdatableElement<WorkshopBonusState>
{
    protected WorkshopRarityBonusItem _workshopRarityBonusItem = null!;
    protected WorkshopRarityBonusList _workshopRarityBonusList = null!;

    /// <summary>Shows the bonus, or the empty look for none.</summary>
    public new virtual void Setup(WorkshopBonusState? bonus) => base.Setup(bonus!);

    protected override void OnModelChanged()
    {
        if (Model is { } bonus)
            ElementFill(bonus);
        else
            ElementEmpty();
    }

    protected virtual void ElementFill(WorkshopBonusState bonus)
    {
        _workshopRarityBonusItem.SetRarity(Model.GetBiggestBonusRarity());
        _workshopRarityBonusList.SetRarity(bonus);
    }

    protected virtual void ElementEmpty()
    {
        _workshopRarityBonusItem.SetNoBonus();
        _workshopRarityBonusList.SetNoBonus();
    }

    public void EnabledElements(bool enabled)
    {
        _workshopRarityBonusItem.Enabled(enabled);
        _workshopRarityBonusList.Enabled(enabled);
    }

    /// <summary>Badge and rows side by side, the common look of every bonus slot.</summary>
    protected Node BonusParts(bool countTime = false)
    {
        var parts = Kit.Line(Node.Of(out _workshopRarityBonusItem), Node.Of(out _workshopRarityBonusList)).Gap(16);
        _workshopRarityBonusList.CountTime = countTime;
        return parts;
    }
}
