namespace Fellbrook.Hunt;

/// <summary>The signpost of a hunt spot. A click moves the player there, or if it is locked tells about it.</summary>
public sealed class HuntSpotHandler : SceneBehaviour, ISceneSelectable
{
    private SceneObject _sign = null!;
    private SceneObject _lock = null!;
    private SceneObject _open = null!;
    private bool _isUnlocked;

    public string HuntSpotId { get; private set; } = "";

    public static Node Build(SceneMarker place, AssetBundle bundle)
    {
        var marker = new HuntSpotHandler { HuntSpotId = place.Id };
        return SpotMarkers
            .Stand(
                place,
                bundle.Copy(SpotMarkerAssets.Signpost),
                out marker._sign,
                bundle.Copy(SpotMarkerAssets.Padlock).As(out marker._lock),
                bundle.Copy(SpotMarkerAssets.OpenPin).Hidden().As(out marker._open)
            )
            .With(marker);
    }

    public void SetIsUnlocked(bool isUnlocked)
    {
        _isUnlocked = isUnlocked;
        _lock.SetActive(!isUnlocked);
        _open.SetActive(isUnlocked);
    }

    public void SetObjectsActive(bool active) => _sign.SetActive(active);

    public void OnSelection()
    {
        var location = Game.Get<LocationManager>().CurrentLocationState!;
        if (!location.HuntSpots.TryGetValue(HuntSpotId, out var state))
            QZLogger.LogError(
                $"No Hunt Spot in model with id: {HuntSpotId}, on location: {location.Id}",
                ErrorSeverity.Medium,
                LogCategory.Location,
                ErrorPossibleOrigin.Model
            );
        else if (_isUnlocked)
            Game.Get<HuntSpotManager>().ChangeHuntSpot(HuntSpotId).Forget();
        else
            Game.ManagersContainer.Container.Instantiate<HuntSpotPopupPresenter>()
                .Present(state, DestroyToken, showUnlockPanel: false, location: null);
    }
}

/// <summary>What the markers of hunt spots and feeders have in common.</summary>
internal static class SpotMarkers
{
    // The sign hangs low, in front of its model, so that it floats below the main screen's cards: at 16:9 an event's
    // card and the helicopter's fit above the row of signs, which the cards keep above.
    private static readonly Vector3 SignPlace = new(0, 2.6f, -1.2f);

    /// <summary>How far the sign's symbol rises and falls as it bobs.</summary>
    public static readonly Vector3 Bob = Vector3.Up * 0.3f;

    /// <param name="sign">What floats over the model and takes the clicks; it is put away while a hunt runs.</param>
    public static Node Stand(SceneMarker place, Node model, out SceneObject sign, params Node[] symbols)
    {
        var bobbing = new AnimationClip("Bob", 2.4f)
            .Position("", (0, Vector3.Zero), (1.2f, Bob, Ease.InOutSine), (2.4f, Vector3.Zero, Ease.InOutSine))
            .Looping();
        return new Node(place.Id)
            .At(place.Position)
            .Add(
                model,
                new Node("Sign")
                    .At(SignPlace)
                    // The box that takes the clicks holds the model and the sign, from the ground up.
                    .With(new BoxCollider { Center = new Vector3(0, 3, -0.3f) - SignPlace, Size = new(3.6f, 6, 2.6f) })
                    .With<HiddenDuringHunts>()
                    .With<SpotSign>()
                    .Add(new Node("Symbol").Add(symbols).Playing(bobbing))
                    .As(out sign)
            );
    }
}

/// <summary>
/// Puts a marker's sign away while a hunt runs in its location: it stands high, so the hunter would see it in the sky over
/// the animals and behind the summary.
/// </summary>
internal sealed class HiddenDuringHunts : SceneBehaviour
{
    protected override void OnCreated()
    {
        if (GetInParent<Location>() is not { } location)
            return;
        location.OnHuntEnter += () => SceneObject.SetActive(false);
        location.OnHuntExit += () => SceneObject.SetActive(true);
    }
}

/// <summary>The bonus of the hunt spot that the player is in, on the hunt button.</summary>
public sealed class HuntButtonBonus : SceneBehaviour
{
    private AssetBundleImage _huntSpotBonusImage = null!;
    private LocationManager? _locationManager;

    protected override void OnStart()
    {
        _locationManager = Game.TryGet<LocationManager>();
        _locationManager?.OnLocationLoaded += SetBonusImage;
        SetBonusImage();
    }

    protected override void OnDestroyed() => _locationManager?.OnLocationLoaded -= SetBonusImage;

    private void SetBonusImage() =>
        _huntSpotBonusImage.Set(_locationManager?.CurrentLocationState?.CurrentHuntSpot.HuntButtonBonusImage);

    private Node Template() =>
        new Node().Size(72).ClickThrough().Add(Kit.Picture(out _huntSpotBonusImage, 72).Hidden());
}
