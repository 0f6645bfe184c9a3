namespace Fellbrook.UI.Lib;

/// <summary>Takes the element values that modifiers give to a generator.</summary>
public interface IViewContainerElementValueReceiver
{
    void SetItemValue(int position, string key, object? value);
}

/// <summary>Tells the group above its object how to treat it. A flex-box group heeds it even while it is not enabled.</summary>
public abstract class LayoutModifier : LayoutComponent, ISetupable<bool>
{
    public bool IsEnabled
    {
        get;
        private set => Set(ref field, value);
    } = true;

    public void Setup(bool value) => IsEnabled = value;

    public virtual void CreateElementValues(IViewContainerElementValueReceiver receiver, int position) { }
}

/// <summary>Children are placed by rising order; those without one have 0.</summary>
public sealed class LayoutOrder : LayoutModifier
{
    public int Order
    {
        get;
        set => Set(ref field, value);
    }
}

/// <summary>Its object starts a line.</summary>
public sealed class LayoutPutMeInNewLine : LayoutModifier
{
    public const string MarkerKey = "PutMeInNewLine";

    public override void CreateElementValues(IViewContainerElementValueReceiver receiver, int position) =>
        receiver.SetItemValue(position, MarkerKey, null);
}

/// <summary>Its object ends a line.</summary>
public sealed class LayoutBreakLineAfterMe : LayoutModifier;
