namespace Fellbrook.Foundation;

/// <summary>Something that can be switched on and off.</summary>
public interface ISwitchable
{
    bool IsOn { get; }
    void On();
    void Off();
}

/// <summary>A switch that runs a hook at each real transition.</summary>
public abstract class BaseSwitchable : ISwitchable
{
    public bool IsOn { get; private set; }

    public void On()
    {
        if (IsOn)
            return;
        IsOn = true;
        OnSwitchOn();
    }

    public void Off()
    {
        if (!IsOn)
            return;
        IsOn = false;
        OnSwitchOff();
    }

    protected virtual void OnSwitchOn() { }

    protected virtual void OnSwitchOff() { }
}

/// <summary>A group that switches its children with it.</summary>
public class ComplexSwitchable : BaseSwitchable
{
    private readonly List<ISwitchable> _children = [];

    public IReadOnlyList<ISwitchable> Children => _children;

    public void Add(ISwitchable child)
    {
        if (_children.Contains(child))
        {
            Log.Info($"DUPLICATE {child}");
            return;
        }
        _children.Add(child);
        if (IsOn)
            child.On();
    }

    public void Remove(ISwitchable child)
    {
        _children.Remove(child);
        if (IsOn)
            child.Off();
    }

    public void Clear()
    {
        if (IsOn)
            _children.ForEach(child => child.Off());
        _children.Clear();
    }

    protected override void OnSwitchOn() => _children.ForEach(child => child.On());

    protected override void OnSwitchOff() => _children.ForEach(child => child.Off());
}

/// <summary>A switch that is on while at least one user holds it on.</summary>
public abstract class CountableSwitchable : ISwitchable
{
    private int _count;

    public bool IsOn => _count > 0;

    public void On()
    {
        if (_count++ == 0)
            OnSwitchOn();
    }

    public void Off()
    {
        if (_count-- == 1)
            OnSwitchOff();
    }

    protected virtual void OnSwitchOn() { }

    protected virtual void OnSwitchOff() { }
}
