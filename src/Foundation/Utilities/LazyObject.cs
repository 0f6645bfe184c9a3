namespace Fellbrook.Foundation;

/// <summary>An object that is made and set up on first use.</summary>
public class LazyObject<T>(Func<T> onCreate, Action<T>? onSetup = null)
    where T : class
{
    private T? _lazyObject;

    public bool IsCreated => _lazyObject is not null;

    public T Value
    {
        get
        {
            if (_lazyObject is null)
            {
                _lazyObject = onCreate();
                onSetup?.Invoke(_lazyObject);
            }
            return _lazyObject;
        }
    }
}

/// <summary>Hears when its tab is chosen and left.</summary>
public interface ITabListener
{
    void OnTabSelected();
    void OnTabDeselected();
}

/// <summary>Makes a tab's contents when the tab is first selected.</summary>
public sealed class LazyTabListener<T>(Func<T> onCreate, Action<T>? onSetup = null)
    : LazyObject<T>(onCreate, onSetup),
        ITabListener
    where T : class
{
    public void OnTabSelected() => _ = Value;

    public void OnTabDeselected() { }
}
