/*
 * Ties layout properties of a RectTransform to a state switch by supplying just the read and the
 * write. The base class finds the RectTransform, keeps the values by state and decides when to
 * call the two methods. GetValue gives the starting point of an animation and the value captured
 * as a default or for a state, while SetValue runs for an immediate change and again for each step
 * of an animation. The anchors, position, pivot and size delta blend as vectors through
 * Vector2Parameter, width and height as numbers through FloatParameter. A switch writes its
 * parameters in list order, which matters where several act on one rectangle.
 */
namespace Fellbrook.UI.Lib.Switches;

/// <summary>A rectangle's lower left anchor.</summary>
public sealed class AnchorMinParameter : Vector2Parameter<RectTransform>
{
    protected override Vector2 GetValue(RectTransform target) => target.AnchorMin;

    protected override void SetValue(RectTransform target, Vector2 value) => target.AnchorMin = value;
}

/// <summary>A rectangle's upper right anchor.</summary>
public sealed class AnchorMaxParameter : Vector2Parameter<RectTransform>
{
    protected override Vector2 GetValue(RectTransform target) => target.AnchorMax;

    protected override void SetValue(RectTransform target, Vector2 value) => target.AnchorMax = value;
}

/// <summary>A rectangle's distance from its anchors.</summary>
public sealed class AnchoredPositionParameter : Vector2Parameter<RectTransform>
{
    protected override Vector2 GetValue(RectTransform target) => target.AnchoredPosition;

    protected override void SetValue(RectTransform target, Vector2 value) => target.AnchoredPosition = value;
}

/// <summary>A rectangle's pivot.</summary>
public sealed class RectTransformPivotParameter : Vector2Parameter<RectTransform>
{
    protected override Vector2 GetValue(RectTransform target) => target.Pivot;

    protected override void SetValue(RectTransform target, Vector2 value) => target.Pivot = value;
}

/// <summary>A rectangle's size beyond its anchors.</summary>
public sealed class RectTransformSizeDeltaParameter : Vector2Parameter<RectTransform>
{
    protected override Vector2 GetValue(RectTransform target) => target.SizeDelta;

    protected override void SetValue(RectTransform target, Vector2 value) => target.SizeDelta = value;
}

/// <summary>A rectangle's width.</summary>
public sealed class RectTransformWidthParameter : FloatParameter<RectTransform>
{
    protected override float GetValue(RectTransform target) => target.Width;

    protected override void SetValue(RectTransform target, float value) => target.Width = value;
}

/// <summary>A rectangle's height.</summary>
public sealed class RectTransformHeightParameter : FloatParameter<RectTransform>
{
    protected override float GetValue(RectTransform target) => target.Height;

    protected override void SetValue(RectTransform target, float value) => target.Height = value;
}
