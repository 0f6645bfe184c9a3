/*
 * Shows or hides the base's button by its feature switch and, on each click, makes a new
 * presenter, presents it, and only then has the generator load the buildings.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>The main screen's way into the base, shown while the base is switched on.</summary>
public sealed class BuildingsMainScreenButton : SceneBehaviour
{
    private Button _button = null!;

    public void Setup(IFeatureManager features, WindowManager windows)
    {
        // Read once per Setup: a switch flipped later shows only after another call.
        SceneObject.SetActive(features.IsEnabled(Feature.EnableBuildings));
        _button.SetListener(() =>
        {
            var presenter = Game.ManagersContainer.Container.Instantiate<BuildingsMainPresenter>();
            presenter.Present(windows.DestroyToken);
            Game.Get<BuildingsGenerator>().LoadBuildings();
            presenter.ShowThrobberUntilTheClearingHasCome();
        });
    }

    private Node Template() => Kit.TileButton(Art.Barn, "main_screen_buildings", out _button);
}
