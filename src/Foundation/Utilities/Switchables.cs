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
            SwitchEach(child => child.Off());
        _children.Clear();
    }

    protected override void OnSwitchOn() => SwitchEach(child => child.On());

    protected override void OnSwitchOff() => SwitchEach(child => child.Off());

    // A child may add or remove members as it is switched: the walk goes over the members it began with, and passes
    // over those that have left since, which are no longer the group's to switch. One that joins is switched by Add.
    private void SwitchEach(Action<ISwitchable> change)
    {
        foreach (var child in _children.ToArray())
            if (_children.Contains(child))
                change(child);
    }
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
