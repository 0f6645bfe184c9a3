/*
 * Draws a location's star line state over its picture in one of three overlays: the star count of
 * an open location, the stars still missing when the location that opens it is open itself, or a
 * plain lock otherwise. PictureOverlay builds the overlays and fills the fields, so it has to run
 * before Setup. Setup finds the location's line and subscribes to it and to its opener. A change
 * in either comes back through ShowStarLineProgress, which picks the overlay and calls the method
 * that fills it.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>A location in the album's selector, with its stars, or with the stars that still open it.</summary>
[Spawnable("StarLineLocationThumbnail")]
public sealed class StarLineLocationThumbnail : LocationThumbnail
{
    private const string NextLocationTextId = "star_line_thumbnail_next";
    private const string BeatBestHuntsTextId = "star_line_no_threshold";

    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<StarLineManager> _starLineManager;
    private ABSpriteDisplay _goldBlueStarDisplay = null!;
    private SceneObject _starLineUnlockedObject = null!;
    private Text _starsAmount = null!;
    private SceneObject _starLineNextLockedObject = null!;
    private Localizer _nextLockedLocationLockit = null!;
    private Localizer _nextLocationUnlockLockit = null!;
    private Text _nextLocationStarsAmount = null!;
    private SceneObject _nextLocationStars = null!;
    private SceneObject _starLineGeneralLockedObject = null!;
    private Localizer _lockedLocationLockit = null!;
    private Localizer _locationUnlockLockit = null!;

    public override void Setup(LocationState location)
    {
        base.Setup(location);
        // The overlays here tell the locked state themselves, so the base's lock object is put
        // away.
        LockObject.SetActive(false);
        // A thumbnail set up again for another location would otherwise keep handlers that redraw
        // it with the location they captured.
        DisposeSubscriptions();
        if (_starLineManager.Ref.TryGetStarLineForLocation(location.Id, out var line))
        {
            // What a locked thumbnail says depends on the opener's stars and on whether it is
            // open, so its changes redraw this one too.
            if (line.UnlockedByStarLine is { } opener)
                Add(opener.OnStateChanged.Subscribe(_ => ShowStarLineProgress(line, location)));
            Add(line.OnStateChanged.Subscribe(changed => ShowStarLineProgress(changed, location)));
        }
        ShowStarLineProgress(line, location);
    }

    private void ShowStarLineProgress(StarLineLocationState? line, LocationState location)
    {
        // This also runs as a change handler, so a failure is logged here and does not reach
        // whoever raised the change. The overlay is switched before it is filled, and stays shown
        // if the filling fails.
        try
        {
            // Exactly one of the three objects below ends up active. A location without a line
            // counts as locked, and an open opener implies a line, which is what makes both uses
            // of line! sound.
            var isLocked = Locked || line is null;
            var isOpenerOpen = line?.UnlockedByStarLine is { IsUnlocked: true };
            _starLineUnlockedObject.SetActive(!isLocked);
            _starLineGeneralLockedObject.SetActive(isLocked && !isOpenerOpen);
            _starLineNextLockedObject.SetActive(isLocked && isOpenerOpen);
            if (!isLocked)
                SetupUnlockedLocation(line!);
            else if (isOpenerOpen)
                SetupNextLockedLocation(line!, location);
            else
                SetupGenericLockedLocation(line, location);
        }
        catch (Exception error)
        {
            Log.Error($"Failed to setup location thumbnail location :{location.Id} -> {error} ");
        }
    }

    private void SetupUnlockedLocation(StarLineLocationState line)
    {
        // The most stars come with the server's count of them, which a slow link brings a while after the album
        // opens: until then the count is left unsaid, where it read "4/0".
        _starsAmount.Content =
            line.MaxStarCount.Value > 0 ? $"{line.CurrentStarCount.Value}/{line.MaxStarCount.Value}" : "";
        _goldBlueStarDisplay.Setup(line);
    }

    private void SetupNextLockedLocation(StarLineLocationState line, LocationState location)
    {
        _nextLockedLocationLockit.Id = location.TranslationId;
        // When the opener's location has no known state, the figures and the hint keep whatever
        // they held before.
        if (line.UnlockedByStarLine is not { } opener || !_locationManager.Ref.LocationStates.ContainsKey(opener.Id))
            return;
        var count = opener.CurrentStarCount.Value;
        // With 7 stars of 10, missing is 3: the row reads 7/10 and the hint is given 3. With 12 of
        // 10 it is -2, so the row goes and the hint takes the other text.
        var missing = opener.NextLocationStarCount - count;
        _nextLocationStarsAmount.Content = $"{count}/{opener.NextLocationStarCount}";
        _nextLocationStars.SetActive(missing > 0);

        // Enough stars, and still shut: the next hunt in the opening location that earns a star opens it.
        if (missing > 0)
            _nextLocationUnlockLockit.SetText(
                NextLocationTextId,
                missing,
                Lockit.Get(opener.LocationState?.TranslationId ?? opener.Id)
            );
        else
            _nextLocationUnlockLockit.SetText(BeatBestHuntsTextId);
    }

    private void SetupGenericLockedLocation(StarLineLocationState? line, LocationState location)
    {
        _lockedLocationLockit.Id = location.TranslationId;
        if (
            line?.UnlockedByStarLine is { } opener
            && _locationManager.Ref.LocationStates.GetValueOrDefault(opener.Id) is { } openerLocation
        )
            _locationUnlockLockit.SetParameters(Lockit.Get(openerLocation.TranslationId));
        // Without a line or an opener there is no location to name, so the caption goes while the
        // padlock beside it stays.
        _locationUnlockLockit.SetActive(line?.UnlockedByStarLine is not null);
    }

    /// <summary>
    /// Veil hides the two locked overlays from the start, while the chip stays visible until the
    /// first ShowStarLineProgress. The sprite switch sits on the chip, so it recolours that star
    /// alone and the middle overlay's star stays blue.
    /// </summary>
    protected override Node PictureOverlay() =>
        new Node()
            .Fill()
            .Add(
                Kit.Chip(Kit.Icon(Art.Star, 28), Kit.Label(out _starsAmount).FontSize(Theme.SmallSize))
                    .Height(40)
                    .Padding(12, 0)
                    .Gap(4)
                    .With(out _goldBlueStarDisplay)
                    .Anchor(Alignment.BottomRight, 6, 6)
                    .As(out _starLineUnlockedObject),
                Veil(
                        Kit.Caption(out _nextLockedLocationLockit).Hidden(),
                        Kit.Row(
                                Kit.Icon(Art.StarBlue, 28),
                                Kit.Label(out _nextLocationStarsAmount).FontSize(Theme.SmallSize)
                            )
                            .Gap(4)
                            .As(out _nextLocationStars),
                        Kit.Caption(NextLocationTextId, out _nextLocationUnlockLockit).Tinted(Theme.Text)
                    )
                    .As(out _starLineNextLockedObject),
                Veil(
                        Kit.Caption(out _lockedLocationLockit).Hidden(),
                        Kit.Line(
                                Kit.Icon(Art.Lock, 32),
                                Kit.Caption("star_line_thumbnail_locked", out _locationUnlockLockit).Tinted(Theme.Text)
                            )
                            .Gap(8)
                    )
                    .As(out _starLineGeneralLockedObject)
            );

    /// <summary>Darkens the whole picture, so that the words on it read as on a panel.</summary>
    private static Node Veil(params Node[] children) =>
        Kit.Box(Theme.Ink.WithAlpha(0.82f))
            .Overlay()
            .Padding(8, 4)
            .Gap(0)
            .Column(children)
            .Align(Alignment.Center)
            .Stretch()
            .Hidden();
}
