using Fellbrook.Meta.Pins;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>
/// A group's pins in a row that scrolls sideways. An edge fades out only while pins run past it, so that the row reads
/// as going on there and a row that fits stands clear.
/// </summary>
public abstract class BasePinGroupList : SceneBehaviourSubscriptionsContainer
{
    private ViewContainer _virtualElementGroup = null!;
    private ScrollView _scroll = null!;
    private SceneObject _leftBlend = null!;
    private SceneObject _rightBlend = null!;

    /// <summary>How far, in canvas units, the end pin may stand inside an edge before that edge's fade goes.</summary>
    private readonly float _blendHideOffset = 1.2f;

    protected ManagerInstance<IPinsManager> PinsManager;

    protected ViewContainer VirtualElementGroup => _virtualElementGroup;

    protected override void OnStart()
    {
        base.OnStart();
        _scroll.PositionChanged += _ => UpdateBlends();
    }

    /// <summary>Each fade shows while the pin at its end lies past it, or closer inside than the offset.</summary>
    public void UpdateBlends()
    {
        var count = _virtualElementGroup.ElementsCount;
        if (count == 0)
            return;
        var first = XOf(_virtualElementGroup.GetRectForElement(0).X);
        var last = XOf(_virtualElementGroup.GetRectForElement(count - 1).XMax);
        _leftBlend.SetActive(first - _leftBlend.Rect.BoundsIn(SceneObject).X < _blendHideOffset);
        _rightBlend.SetActive(last - _rightBlend.Rect.BoundsIn(SceneObject).XMax > -_blendHideOffset);
    }

    // In the row's own canvas units. The layout's rectangles run right from the list's left edge.
    private float XOf(float x)
    {
        var list = _virtualElementGroup.SceneObject;
        var world = list.TransformPoint(new Vector3(list.Rect.LocalRect.X + x, 0, 0));
        return SceneObject.InverseTransformPoint(world).X;
    }

    private Node Template() =>
        Kit.Stack(
            Kit.RecycleRow(Pin.Size * 1.4f, out _virtualElementGroup, gap: 20).As(out _scroll),
            Kit.EdgeFade(Edge.Left).Named("LeftBlend").As(out _leftBlend).Hidden(),
            Kit.EdgeFade(Edge.Right).Named("RightBlend").As(out _rightBlend).Hidden()
        );
}
