namespace Fellbrook.Hunt;

/// <summary>Is listed for the <see cref="FrontFacingManager"/> while the renderer beside it is seen.</summary>
public sealed class CameraFacingBillboard : SceneBehaviour
{
    private bool _isListed;

    public static List<SceneObject> List { get; } = [];

    protected override void OnUpdate() => SetListed(SceneObject.Require<Renderer>().IsVisible);

    protected override void OnDisabled() => SetListed(false);

    private void SetListed(bool listed)
    {
        if (listed && !_isListed)
            List.Add(SceneObject);
        else if (!listed && _isListed)
            List.Remove(SceneObject);
        _isListed = listed;
    }
}
