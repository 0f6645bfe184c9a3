/*
 * Shows the player's featured trophies as a column of slots and lets a tap on one start the choice
 * of a trophy for it. TrophiesShowcasePresenter makes one TrophiesShowcaseElementPresenter for
 * each slot the manager holds. The slots write the chosen index and the selection mode into the
 * shared TrophiesGalleryState, and each reads them back to set its own alpha and cross. What a
 * slot displays follows its PickedTrophyState, so a new pick appears without the column being
 * rebuilt.
 */
using Fellbrook.Meta.Trophies;

namespace Fellbrook.UI.Screens.Trophies;

/// <summary>The featured slots, which a tap opens to the choice of a crafted trophy.</summary>
public sealed class TrophiesShowcasePresenter(Container container, ITrophiesManager trophiesManager)
    : Presenter<TrophiesShowcaseView>
{
    public void Present(TrophiesGalleryState gallery, SceneObject parent, CancellationToken token)
    {
        var view = CreateView(parent, token);
        // A null list gives an empty column. The position in the list becomes the slot's index,
        // which is what IndexToSelect later holds.
        foreach (var (index, slot) in (trophiesManager.FeaturedTrophies ?? []).Index())
            container
                .Instantiate<TrophiesShowcaseElementPresenter>()
                .Present(view.Content, slot, index, gallery, SelfClosingSource.Token);
    }
}

[Spawnable("TrophiesShowcaseView")]
public sealed class TrophiesShowcaseView : SceneBehaviour, IDisposable
{
    public SceneObject Content = null!;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// Three slots of 176 with gaps of 16 take 3 × 176 + 2 × 16 = 560 in height.
    /// </summary>
    private Node Template() => Kit.Slot(out Content).Column().Gap(16);
}

/// <summary>One featured slot: empty, or the trophy in it.</summary>
public sealed class TrophiesShowcaseElementPresenter(Container container) : Presenter<TrophiesShowcaseElementView>
{
    private readonly CompositeDisposable _trophyDisposables = new();
    /// <summary>
    /// Null until a trophy is first picked for this slot, then kept and reused for later picks.
    /// </summary>
    private TrophyImagePresenter? _image;

    public void Present(
        SceneObject parent,
        PickedTrophyState slot,
        int index,
        TrophiesGalleryState gallery,
        CancellationToken token
    )
    {
        var view = CreateView(parent, token);
        view.SceneObject.Name = $"FeaturedSlot{index}";
        Disposables.Add(_trophyDisposables);
        view.ElementButton.SetListener(() =>
        {
            // The index is set before the mode, so whoever reacts to the mode turning on already
            // finds the right slot.
            gallery.IndexToSelect.Value = index;
            gallery.IsInSelectionMode.Value = true;
        });
        view.CloseSelectionButton.SetListener(() => gallery.IsInSelectionMode.Value = false);
        // Both sections follow the same flag, one of them negated, so exactly one shows at a time.
        view.NoTrophySection.Bind(slot.IsTrophyPicked, negate: true).AddTo(Disposables);
        view.PickedTrophySection.Bind(slot.IsTrophyPicked).AddTo(Disposables);
        // Needs the mode, the chosen index and this slot's own index, since the alpha depends on
        // whether a choice is under way and for which slot.
        view.Group.BindCanvasAlpha(gallery.IsInSelectionMode, gallery.IndexToSelect, index).AddTo(Disposables);
        view.CloseSelectionButton.SceneObject.BindSelectionElement(
                gallery.IsInSelectionMode,
                gallery.IndexToSelect,
                index
            )
            .AddTo(Disposables);
        slot.IsTrophyPicked.InvokeAndSubscribe(picked =>
            {
                _trophyDisposables.Dispose();
                // An emptied slot needs no more work: the binding above hides the picked section,
                // and the image stays for the next pick.
                if (!picked)
                    return;
                // Made only now because TrophyCurrentLevel can be null while the slot is empty. It
                // is handed over as a field, so later picks need no second image presenter.
                if (_image is null)
                {
                    _image = container.Instantiate<TrophyImagePresenter>();
                    _image.Present(slot.TrophyCurrentLevel!, view.TrophyImageContainer, SelfClosingSource.Token);
                }
                slot.State.InvokeAndSubscribe(trophy =>
                    {
                        // A null trophy clears the background.
                        view.TrophyBackground.AssetBundleEntry = trophy?.BackgroundIcon.Value;
                        // Stopping first makes the burst start afresh even if the last one is
                        // still playing.
                        view.Particles.Stop();
                        view.Particles.Play();
                    })
                    .AddTo(_trophyDisposables);
            })
            .AddTo(Disposables);
    }
}

[Spawnable("TrophiesShowcaseElementView")]
public sealed class TrophiesShowcaseElementView : SceneBehaviour, IDisposable
{
    public Button ElementButton = null!;
    public SceneObject NoTrophySection = null!;
    public SceneObject PickedTrophySection = null!;
    public CanvasGroup Group = null!;
    public AssetBundleImage TrophyBackground = null!;
    public SceneObject TrophyImageContainer = null!;
    public Button CloseSelectionButton = null!;
    public CanvasParticles Particles = null!;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// The cross is a sibling of the clickable area, not part of its content, so closing and
    /// choosing keep separate buttons. The group wraps both, so its alpha covers the cross too.
    /// </summary>
    private Node Template() =>
        Kit.Stack(
                Kit.Clickable(
                    out ElementButton,
                    Kit.Stack(
                            Kit.Column(Kit.Icon(Icons.Plus, 48, Theme.Dim), Kit.Caption("trophies_showcase_empty"))
                                .As(out NoTrophySection),
                            Kit.Cover(out TrophyBackground)
                                .Add(
                                    Kit.Slot(out TrophyImageContainer).Anchor(Alignment.Center),
                                    Kit.Burst(out Particles, Theme.Gold)
                                )
                                .Named("PickedTrophy")
                                .As(out PickedTrophySection)
                                .Hidden()
                        )
                        // Three stand in a column beside the shelves, beneath the album's tabs and locations, and
                        // keep clear of the screen's margin on a screen as low as 16:9.
                        .Size(280, 176)
                ),
                Kit.CloseButton(out CloseSelectionButton).Anchor(Alignment.TopRight, 8, 8).Hidden()
            )
            .Group(out Group);
}
