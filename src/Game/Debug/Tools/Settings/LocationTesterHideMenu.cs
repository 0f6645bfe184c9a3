using Fellbrook.Debug.Commands;
using Fellbrook.Hunt;

namespace Fellbrook.Debug.Tools;

/// <summary>A row for each marked part of the loaded scenes, that hides or shows it.</summary>
public sealed class LocationTesterHideMenu : SceneBehaviour
{
    private Button _exitButton = null!;
    private SceneObject _scroll = null!;

    /// <summary>Outside the list, which it shows.</summary>
    public Button? ShowButton { get; set; }

    /// <summary>The marked parts found when it is set up; those that come later get no row.</summary>
    public void Setup()
    {
        ShowButton?.SetListener(() => SceneObject.SetActive(true));
        _exitButton.SetListener(() => SceneObject.SetActive(false));
        foreach (var marker in FindAllObjectsOfType<LocationDebugObject>())
            new ToggleObjectDebugCommand(marker.SceneObject, rebuildBatch: true).CreateDebugView(_scroll);
    }

    /// <summary>Every component of the type in every loaded scene, inactive ones too, in scene and hierarchy order.</summary>
    public static List<T> FindAllObjectsOfType<T>()
        where T : Component =>
        [
            .. Scenes
                .All.SelectMany(scene => scene.Roots)
                .SelectMany(root => root.GetAllInChildren<T>(includeInactive: true)),
        ];

    private Node Template() =>
        Kit.Column(
                Kit.Column().Gap(8).As(out _scroll),
                Kit.Row(
                    Node.Spacer(),
                    Kit.QuietButton("", out _exitButton).Small().Do(TimeAccelerationWindow.Caption("Done"))
                )
            )
            .Gap(8);
}
