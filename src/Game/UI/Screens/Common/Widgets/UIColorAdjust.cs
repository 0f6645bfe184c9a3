namespace Fellbrook.UI.Core;

/// <summary>Gives every graphic beneath it one colour.</summary>
public sealed class UIColorAdjust : SceneBehaviour
{
    private const string KeepColorTag = "Dont Affect Interactable Color";

    [Transient]
    private List<Graphic>? _graphics;

    public Color Color
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    } = Color.White;

    public void RefreshCanvasRenderers()
    {
        _graphics =
        [
            .. SceneObject
                .GetAllInChildren<Graphic>(includeInactive: true)
                .Where(graphic => graphic.SceneObject.Tag != KeepColorTag),
        ];
        Apply();
    }

    protected override void OnCreated() => RefreshCanvasRenderers();

    protected override void OnEnabled() => Apply();

    // The tint multiplies, so white gives each graphic its own colour back.
    private void Apply() => _graphics?.ForEach(graphic => graphic.Tint = Color);
}
