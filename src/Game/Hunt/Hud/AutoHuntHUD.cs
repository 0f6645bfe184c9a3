using Fellbrook.UI;

namespace Fellbrook.Hunt;

/// <summary>The display of a hunt that plays itself: nothing but a word when it is over.</summary>
[Spawnable]
public sealed class AutoHuntHUD : AGameHUD
{
    private SceneObject _notification = null!;

    public override void ShowStartHuntUI(AnimalState? animal) { }

    public override void OnMinigameFinished() => _notification.SetActive(true);

    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Node.Of(out _common).Hidden(),
                Kit.Ribbon(Kit.Title("auto_hunt_finished"))
                    .Anchor(Alignment.Center)
                    .PopsIn()
                    .As(out _notification)
                    .Hidden()
            );
}
