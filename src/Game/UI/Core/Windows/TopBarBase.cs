namespace Fellbrook.UI.Core;

/// <summary>Names an element of the top bar, so that windows can ask for it. Tags are compared by identity.</summary>
[Shared]
public sealed partial class TopBarElementTag(string name)
{
    public override string ToString() => name;
}

/// <summary>What an active element does to the elements that depend on it.</summary>
public enum TopBarConditionType : byte
{
    EnableIfActive,
    DisableIfActive,
}

/// <summary>A rule that shows or hides top bar elements by whether another one is active.</summary>
public readonly record struct TopBarCondition(TopBarConditionType Type, TopBarElementTag Tag);

/// <summary>The bar that all windows share, as the window manager knows it.</summary>
// TODO(main-screen): the close button, the title, the price currencies and element lookup.
[Spawnable(TemplatePath)]
public abstract class TopBarBase : SceneBehaviourSubscriptionsContainer
{
    public virtual void SetupPriceInfoCurrency(string currencyId, bool isNew) { }

    public const string TemplatePath = "Gui/Elements/TopBar/TopBar";

    public abstract void Setup();

    public abstract void Show(Window window);
}
