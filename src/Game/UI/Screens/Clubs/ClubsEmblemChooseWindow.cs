/*
 * Fills a grid with one clickable tile for each emblem in the clubs settings that has a picture.
 * The window's Setup makes the tiles and passes its callback on to them; a clicked tile reports
 * its emblem through that callback and then pops a window, which ends the choice.
 */
using Fellbrook.Meta.Clubs;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>Every emblem that a club may wear; a click picks one.</summary>
[Spawnable("Gui/Clubs/ClubsEmblemChooseWindow")]
public sealed class ClubsEmblemChooseWindow : ClosablePopup
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private SceneObject _emblemsParent = null!;

    public void Setup(Action<ClubEmblemModel> chooseAction)
    {
        // An emblem without a picture is left out, as it is from the random pick in
        // ClubsOptionsParent.
        foreach (var emblem in _clubsManager.Ref.GetClubsSettings().Emblems.Where(emblem => emblem.Emblem is not null))
            Templates.Instantiate<ChooseEmblemElement>(_emblemsParent).Setup(emblem, chooseAction);
        NotifyWindowLoaded();
    }

    private Node Template() => Frame("club_choose_emblem", 1040).Column(Kit.Grid(4).As(out _emblemsParent).Gap(24));
}

[Spawnable("Gui/Clubs/Elements/ChooseEmblemElement")]
public sealed class ChooseEmblemElement : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windowManager;
    private Button _emblemButton = null!;
    private AssetBundleImage _image = null!;

    public void Setup(ClubEmblemModel emblem, Action<ClubEmblemModel> chooseAction)
    {
        _image.Set(emblem.Emblem);
        SceneObject.Name = "Emblem_" + emblem.Id;
        _emblemButton.SetListener(() => ChooseEmblem(emblem, chooseAction));
    }

    public void ChooseEmblem(ClubEmblemModel emblem, Action<ClubEmblemModel> chooseAction)
    {
        // Pop names no window, so the callback must leave this chooser on top.
        chooseAction(emblem);
        _windowManager.Ref.Pop();
    }

    private Node Template() => Kit.Clickable(out _emblemButton, Kit.Tile(Kit.Picture(out _image, 160)), "Emblem");
}
