namespace Fellbrook.UI.Core;

/// <summary>
/// Lies over a popup while it comes up, and swallows the clicks that reach it then: the player aimed those at what stood
/// there before. The popup takes clicks once it stands.
/// </summary>
[Spawnable("Gui/Windows/SettlingShield")]
public sealed class SettlingShield : SceneBehaviour
{
    /// <summary>A little longer than the popups' motion in.</summary>
    public const float SettleSeconds = 0.3f;

    [Transient]
    private float _until;

    /// <summary>Covers the window until it has stood for <see cref="SettleSeconds"/>.</summary>
    public static void Cover(Window window) =>
        PrefabManager.StaticCreatePrefab<SettlingShield>(window.SceneObject)._until = Time.UnscaledNow + SettleSeconds;

    protected override void OnUpdate()
    {
        if (Time.UnscaledNow >= _until)
            SceneObject.Destroy();
    }

    private Node Template() => new Node("SettlingShield").With<HitArea>().Overlay();
}
