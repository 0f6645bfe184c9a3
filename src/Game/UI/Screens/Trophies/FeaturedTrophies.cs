/*
 * Draws a player's chosen trophies in two sizes, as badges in a ranking row and, on a tap, as full
 * tiles in a popup. TrophiesForRankingsPresenter lays the row again when its list changes, and
 * hands the list and the name to FeaturedTrophiesShowcasePresenter, which makes one
 * FeaturedTrophiesElementPresenter for each filled place. Both leave out entries with a blank
 * TrophyId. A presenter creates or pushes its view first, since the slots and buttons it fills
 * come from there. TrophyImagePresenter gets its level through an updatable field, so that another
 * trophy can be put into a picture that already exists.
 */
using Fellbrook.Meta.Trophies;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Trophies;

/// <summary>Another player's featured trophies in a ranking row, and the way to look at them closer.</summary>
public sealed class TrophiesForRankingsPresenter(Container container, ContentManager contentManager)
    : Presenter<TrophiesForRankingsView>
{
    /// <summary>
    /// Image presenters are kept from one list to the next, each with the field that feeds it.
    /// Entry i sits in TrophyContainers[i], because entries are added in slot order and stay in the
    /// list.
    /// </summary>
    private readonly List<(UpdatableField<TrophyLevelState> Level, TrophyImagePresenter Image)> _images = [];
    private TrophiesForRankingsView _view = null!;

    public void Present(
        SceneObject parent,
        IUpdatableField<List<TrophyInfo>> trophies,
        IUpdatableField<string> playerName,
        CancellationToken token
    )
    {
        _view = CreateView(parent, token);
        _view.OpenShowcaseButton.SetListener(() =>
        {
            // The list and the name are read at the tap, not when the row was made, so the popup
            // gets what they hold by then. With no filled place there is nothing to look at, and
            // no popup opens.
            if (trophies.Value.Any(trophy => !string.IsNullOrWhiteSpace(trophy.TrophyId)))
                container
                    .Instantiate<FeaturedTrophiesShowcasePresenter>()
                    .Present(trophies.Value, playerName.Value, token);
        });
        // Show reads _view, so the subscription has to come after CreateView.
        trophies.InvokeAndSubscribe(Show).AddTo(Disposables);
    }

    // The empty places of a showcase are passed over, as its window passes them, and take no room from the row: a
    // trophy in the second place shows as well as one in the first.
    private void Show(List<TrophyInfo> trophies)
    {
        // All pictures are hidden first, and the loop below turns back on those it uses again:
        // when three trophies become one, the second and third stay hidden.
        foreach (var (_, image) in _images)
            image.SetViewActive(false);
        List<TrophyInfo> featured =
        [
            .. trophies.Where(info => !string.IsNullOrWhiteSpace(info.TrophyId)).Take(_view.TrophyContainers.Count),
        ];
        _view.SceneObject.SetActive(featured.Count > 0);
        // The slot's parent is the 48-wide stack around it, so switching off the parent, rather
        // than the slot, also gives up the badge's room.
        foreach (var (index, slot) in _view.TrophyContainers.Index())
            slot.Parent!.SetActive(index < featured.Count);
        foreach (var (index, info) in featured.Index())
        {
            var model = contentManager.Content.Trophies[info.TrophyId];
            // TrophyLevel counts from 1 and the list from 0, and the clamp keeps the index inside
            // the list: with five levels, level 3 gives index 2, level 0 gives 0 and level 9 gives
            // 4. The model needs at least one level, as Math.Clamp throws when its upper bound is
            // below its lower.
            var level = new TrophyLevelState(
                model.TrophyLevels[Math.Clamp(info.TrophyLevel - 1, 0, model.TrophyLevels.Count - 1)]
            ).AddTo(Disposables);
            if (index < _images.Count)
            {
                // An image made for an earlier list takes the new level through its field. If one
                // trophy is followed by three, index 0 comes through here and indexes 1 and 2 get
                // new presenters below.
                _images[index].Level.Value = level;
                _images[index].Image.SetViewActive(true);
                continue;
            }
            var field = new UpdatableField<TrophyLevelState>(level, null);
            var image = container.Instantiate<TrophyImagePresenter>();
            image.Present(field, _view.TrophyContainers[index], SelfClosingSource.Token);
            _images.Add((field, image));
        }
    }
}

[Spawnable("TrophiesForRankingsView")]
public sealed class TrophiesForRankingsView : SceneBehaviour, IDisposable
{
    private const int Shown = 3;

    /// <summary>
    /// Filled by Containers as the template is built, from the first place to the last. Its count
    /// also caps how many trophies Show takes, so a change of Shown needs no other edit there.
    /// </summary>
    public List<SceneObject> TrophyContainers = [];
    public Button OpenShowcaseButton = null!;

    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.Clickable(out OpenShowcaseButton, Kit.Row(Containers()).Gap(4)).Named("FeaturedTrophies");

    /// <summary>
    /// An iterator runs only as it is enumerated, so the slots enter TrophyContainers while Kit.Row
    /// takes the nodes; a second pass would add a second set. A slot of 144 at a third of its scale
    /// fills the 48 of its stack.
    /// </summary>
    private IEnumerable<Node> Containers()
    {
        for (var i = 0; i < Shown; i++)
        {
            // The trophy's picture is drawn at its full size, and shrunk to a badge.
            var node = Kit.Stack(Kit.Slot(out SceneObject slot).Size(144).Scaled(1 / 3f)).Size(48);
            TrophyContainers.Add(slot);
            yield return node;
        }
    }
}

/// <summary>Another player's featured trophies, each with its name and ground, and the way to one's own.</summary>
public sealed class FeaturedTrophiesShowcasePresenter(
    Container container,
    ContentManager contentManager,
    WindowManager windowManager
) : Presenter<FeaturedTrophiesShowcaseView>
{
    public void Present(IReadOnlyList<TrophyInfo> trophies, string playerName, CancellationToken token)
    {
        var view = PushView(token);
        var anySpecial = false;
        foreach (var info in trophies.Where(info => !string.IsNullOrWhiteSpace(info.TrophyId)))
        {
            var model = contentManager.Content.Trophies[info.TrophyId];
            // One special trophy among them is enough to give the whole row the special shelf; the
            // two SetActive calls below then show exactly one of the shelves.
            anySpecial |= model.IsSpecialTrophy;
            var trophy = new TrophyState(model, info.TrophyLevel - 1).AddTo(Disposables);
            container
                .Instantiate<FeaturedTrophiesElementPresenter>()
                .Present(
                    new UpdatableField<TrophyState?>(trophy, null),
                    view.TrophiesContainer,
                    SelfClosingSource.Token
                );
        }
        view.PlayerName.SetTextWithOutside("featured_trophies_title", playerName);
        view.SpecialShelf.SetActive(anySpecial);
        view.NormalShelf.SetActive(!anySpecial);
        view.GoToYourTrophiesButton.SetListener(() =>
            windowManager.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Trophies)
        );
        NotifyWindowLoaded();
    }
}

[Spawnable("FeaturedTrophiesShowcaseView")]
public sealed class FeaturedTrophiesShowcaseView : SimpleWindowView
{
    public SceneObject TrophiesContainer = null!;
    public Localizer PlayerName = null!;
    public SceneObject NormalShelf = null!;
    public SceneObject SpecialShelf = null!;
    public Button GoToYourTrophiesButton = null!;

    /// <summary>
    /// The title starts without a text and comes out as PlayerName, which Present fills with the
    /// player's name.
    /// </summary>
    private Node Template() =>
        Kit.Popup("", out _returnButton, 1200)
            .Title(out PlayerName)
            .Backdrop(out _backgroundButton)
            .Column(
                // The trophies stand on their shelf, as in the player's own album, where a gap between them read as an
                // empty scroll bar.
                Kit.Column(
                        Kit.Slot(out TrophiesContainer).Row().Gap(24).Align(Alignment.Center),
                        Kit.Stack(
                                Kit.Box(Theme.Raised).Height(16).As(out NormalShelf),
                                Kit.Box(Theme.Gold.Darker(0.3f)).Height(16).As(out SpecialShelf).Hidden()
                            )
                            .Height(16)
                    )
                    .Gap(0),
                Kit.ConfirmButton("featured_trophies_yours", out GoToYourTrophiesButton).Hotkey(Key.Enter)
            );
}

/// <summary>One trophy of another player's showcase.</summary>
public sealed class FeaturedTrophiesElementPresenter(Container container) : Presenter<FeaturedTrophiesElementView>
{
    /// <summary>
    /// Holds the bindings of the trophy now shown, apart from Disposables, so that a change of
    /// trophy can release these and leave the view and its subscription alone.
    /// </summary>
    private readonly CompositeDisposable _trophyDisposables = new();

    public void Present(IUpdatableField<TrophyState?> trophy, SceneObject parent, CancellationToken token)
    {
        var view = CreateView(parent, token);
        Disposables.Add(_trophyDisposables);
        // The image presenter is given this one field for good; the subscription below puts each
        // later trophy's level into it. It starts with null when there is no trophy yet.
        var level = new UpdatableField<TrophyLevelState>(trophy.Value?.CurrentLevel.Value!, null);
        container.Instantiate<TrophyImagePresenter>().Present(level, view.TrophyContainer, SelfClosingSource.Token);
        trophy
            .InvokeAndSubscribe(state =>
            {
                // The last trophy's bindings go before the new ones are made, or two trophies
                // would write to the same labels and background.
                _trophyDisposables.Dispose();
                if (state is null)
                    return;
                level.Value = state.CurrentLevel.Value;
                view.TrophyName.Bind(state.NameId).AddTo(_trophyDisposables);
                view.TrophyDescription.Bind(state.DescriptionId).AddTo(_trophyDisposables);
                view.BackgroundImage.Bind(state.BackgroundIcon!).AddTo(_trophyDisposables);
            })
            .AddTo(Disposables);
    }
}

[Spawnable("FeaturedTrophiesElementView")]
public sealed class FeaturedTrophiesElementView : SceneBehaviour, IDisposable
{
    public Localizer TrophyName = null!;
    public Localizer TrophyDescription = null!;
    public AssetBundleImage BackgroundImage = null!;
    public SceneObject TrophyContainer = null!;

    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.Tile(
                Kit.Cover(out BackgroundImage)
                    .Size(248, 180)
                    .Add(Kit.Slot(out TrophyContainer).Anchor(Alignment.Center)),
                Kit.Label(out TrophyName),
                Kit.Caption(out TrophyDescription)
            )
            .Width(288);
}
