namespace Fellbrook.UI.Core;

// TODO(main-screen): only the members that other features call stand here.
public sealed class UIColorAdjust : SceneBehaviour
{
    public Color Color { get; set; }
}
