namespace Fellbrook.UI.Lib.Switches;

/// <summary>Whether an object shows. One that shows in either state stays for the whole of an animation.</summary>
public sealed class SceneObjectActivityParameter : Parameter<SceneObject, bool>
{
    protected override bool GetValue(SceneObject target) => target.ActiveSelf;

    protected override void SetValue(SceneObject target, bool value) => target.SetActive(value);

    protected override bool Lerp(bool from, bool to, float progress) => progress < 0.99 ? from || to : to;
}

/// <summary>An object's parent, among whose children it comes last.</summary>
public sealed class ParentParameter : Parameter<SceneObject, SceneObject?>
{
    protected override SceneObject? GetValue(SceneObject target) => target.Parent;

    protected override void SetValue(SceneObject target, SceneObject? value)
    {
        target.SetParent(value);
        target.SetAsLastSibling();
    }
}

/// <summary>The state of another switch, which is left alone where there is no value.</summary>
public sealed class StateSwitchParameter : Parameter<StateSwitchPro, string?>
{
    protected override string? GetValue(StateSwitchPro target) => target.CurrentState;

    protected override void SetValue(StateSwitchPro target, string? value)
    {
        if (!string.IsNullOrWhiteSpace(value))
            target.ChangeState(value);
    }
}

/// <summary>An object's place in its parent.</summary>
public sealed class LocalPositionParameter : Vector3Parameter<SceneObject>
{
    protected override Vector3 GetValue(SceneObject target) => target.LocalPosition;

    protected override void SetValue(SceneObject target, Vector3 value) => target.LocalPosition = value;
}

/// <summary>An object's angles, each blended as a plain number.</summary>
public sealed class LocalEulerParameter : Vector3Parameter<SceneObject>
{
    protected override Vector3 GetValue(SceneObject target) => target.LocalEulerAngles;

    protected override void SetValue(SceneObject target, Vector3 value) => target.LocalEulerAngles = value;
}

/// <summary>An object's scale.</summary>
public sealed class LocalScaleParameter : Vector3Parameter<SceneObject>
{
    protected override Vector3 GetValue(SceneObject target) => target.LocalScale;

    protected override void SetValue(SceneObject target, Vector3 value) => target.LocalScale = value;
}
