namespace Fellbrook.UI.Core;

/// <summary>An <see cref="ObjectTransformer"/> that also decides whether the image beside it keeps its proportions.</summary>
public sealed class ImageTransformer : ObjectTransformer
{
    private bool? _initialPreserveAspect;

    public bool PreserveAspectOnTransform { get; set; } = true;

    protected override void OnTransform()
    {
        _initialPreserveAspect ??= Require<Image>().PreserveAspect;
        Require<Image>().PreserveAspect = PreserveAspectOnTransform;
    }

    protected override void OnResetTransform()
    {
        if (_initialPreserveAspect is { } initial)
            Require<Image>().PreserveAspect = initial;
    }
}
