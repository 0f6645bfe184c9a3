/*
 * Sets up the minigame by hand so that a test can place animals, aim and fire, and read back each
 * shot. Open comes first: it starts the game, hands the hunt context this class's own animal
 * collections, shows a RangeWindow and begins the minigame. Spawn then adds animals to those
 * collections and gives their organs rings in the window, and Fire presses the mouse and returns
 * the shot that the signal listener put into Shots. The window stands in for the hunt's screen,
 * with the sonar, the shoot button and the rings that follow the organs.
 */
using Fellbrook.App;
using Fellbrook.Assets;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buffs;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;

namespace Fellbrook.Journeys;

/// <summary>
/// The minigame in the real location with real animals, but without a hunt's flow: nothing dies, flees or ends, so
/// one test can take many shots.
/// </summary>
public abstract class ShootingRange : Journey
{
    private readonly List<Animal> _animals = [];
    /// <summary>
    /// Keyed by the animal's place in _animals, the same number that Spawn writes to GameFlowIndex
    /// and ServerIndex.
    /// </summary>
    private readonly Dictionary<int, AnimalData> _prey = [];

    protected static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    protected static VavuzezSignalChannel Signals => ServicesUtility.GetScopedService<VavuzezSignalChannel>()!;
    protected static CameraManager Cameras => Get<CameraManager>();
    /// <summary>
    /// Taken from the positioner and not from the camera, since the sway is no part of the aim.
    /// </summary>
    protected static Quaternion Aim => Cameras.PlayerPositioner.PreviousRotation;
    protected List<AnimalShotInfo> Shots { get; } = [];
    protected RangeWindow Window { get; private set; } = null!;
    protected AMinigame Minigame { get; private set; } = null!;

    protected static float AngleTo(Animal animal) =>
        animal.GetAngleFromCameraTransform(OrganHitType.Heart, Hunt.MinigameCamera.SceneObject);

    /// <summary>
    /// Call this before Spawn or Fire, which need the location, the window and the shot listener
    /// made ready here.
    /// </summary>
    protected void Open(params Buff[] buffs)
    {
        Start();
        // Takes off whatever the save had equipped, so that the buffs in play are just those the
        // test names.
        foreach (var buff in Enum.GetValues<Buff>())
            Get<BuffManager>().UnequipBuff(buff, sendRequest: false);
        foreach (var buff in buffs)
        {
            // One is added to the stock before equipping, so the test need not arrange it in the
            // save.
            Get<BuffManager>().IncreaseBuff(buff, 1);
            Get<BuffManager>().EquipBuff(buff, sendRequest: false);
        }

        var manager = Get<VavuzezManager>();
        manager.ActivateFirstTimeUserExperienceTutorial = false;
        // Both collections are still empty here. Spawn fills them later without assigning them to
        // the hunt again, so the fields must keep these instances.
        manager.CurrentGameplaySettings = HuntTuning.Basic();
        (Hunt.Animals, Hunt.AnimalToAnimalDatas, Hunt.GameModeData) = (_animals, _prey, new());
        Hunt.CanvasScale = Canvas.ScaleFactor;
        Signals.Get<ShotAnimalSignal>().AddListener(Shots.Add);
        Window = Windows.Push(Templates.Get(typeof(RangeWindow)).Require<RangeWindow>());
        Window.Show();
        // The location has to be showing before the minigame and its cameras are set up in it.
        Driver.WaitUntil(() => Get<LocationManager>().LocationVisible);

        Minigame = Templates.Get(typeof(ManualAimMinigame)).Instantiate(manager.SceneObject).Require<AMinigame>();
        Minigame.Setup(manager.CurrentGameplaySettings);
        Minigame.BeginGameplay();
        // Made for what its constructor does with the hunt; no reference is kept here.
        _ = new AnimalSnappingController(Hunt);
        manager.GetSonarController().Initialize(Window, Content.Minigame, buffs.Contains(Buff.SteadyHand), Hunt);
        Cameras.CameraLean.StartDamping(Cameras.PlayerPositioner);
        // With no hunt flow to bring them about, the blur's callback and the end of the weapon's
        // zoom are raised by hand before the minigame starts.
        Cameras.OnBlurOpaque();
        var weapon = Game.ManagersContainer.Container.Resolve<IWeaponView>();
        weapon.Scope?.Enabled = false;
        weapon.Weapon?.OnZoomedHandler.SignalFinished();
        Minigame.StartMinigame();
        Driver.Step(2);
    }

    /// <summary>Lets an animal walk in along a trail or, given a place, stand there side on.</summary>
    protected Animal Spawn(string species, int points = 100, Vector3? at = null)
    {
        var location = Get<LocationManager>().CurrentLocation!;
        var holder = new SceneObject("Prey").Add<AssetBundleSceneObject>();
        var state = ServicesUtility.GetScopedService<AnimalsStorage>()!.AnimalModels[species];
        var spawning = location.AnimalSpawner.SpawnAnimalAsync(state, holder, at is null, Hunt.GameModeData!, default);
        // Runs the game until the spawn is done, so reading Result cannot block the thread that
        // must finish it; a failed spawn throws there.
        Driver.WaitUntil(() => spawning.IsCompleted);
        var animal = spawning.Result;
        if (at is { } place)
        {
            // Without its path the animal stays where it is put.
            animal.PathFollow.DestroyComponent();
            // Only X and Z of the place count: the ray falls from a height of 100 and the ground
            // it meets gives the Y.
            Physics.Raycast(place.WithY(100), -Vector3.Up, out var ground, layerMask: Animal.GroundLayerMask);
            animal.SceneObject.Position = ground.Point;
            animal.SceneObject.Rotation = Quaternion.Euler(0, 90, 0);
        }
        // Must come before the animal joins the list: the first gets 0, the second 1, matching
        // both its list index and its key in _prey.
        animal.GameFlowIndex = animal.ServerIndex = _animals.Count;
        _prey[_animals.Count] = new(
            animal,
            holder,
            new BeginHuntReply.Types.PreysInfo { MinPoints = points / 2, MaxPoints = points }
        );
        _animals.Add(animal);
        animal.AnimalVitalHitboxes.ForEach(Window.AddRing);
        Driver.Step(2);
        return animal;
    }

    /// <summary>
    /// Does not step or wait after the release, so the shot must be in Shots once MouseUp returns.
    /// A press that yields no shot, or two, fails the test.
    /// </summary>
    protected AnimalShotInfo Fire()
    {
        var before = Shots.Count;
        Driver.MouseDown();
        Driver.MouseUp();
        Assert.Equal(before + 1, Shots.Count);
        return Shots[^1];
    }

    /// <summary>The least display that the minigame can be played with.</summary>
    public sealed class RangeWindow : Window, ISonarDisplay
    {
        private readonly List<AnimalVitalHitbox> _organs = [];
        private InputSelector _input = null!;
        private SonarView _sonar = null!;
        private Button _shootButton = null!;

        public override LocationVisibility ShowLocation => LocationVisibility.On;
        public SonarView CurrentSonar => _sonar;

        /// <summary>
        /// Left empty so that the back button does not close the range.
        /// </summary>
        public override void OnBackButtonPressed() { }

        public void Show()
        {
            _input.EnableMode(InputSelector.InputMode.OnScreen);
            Signals.Get<ToggleShootButtonSignal>().AddListener(isOn => _shootButton.Interactable = isOn);
            Signals
                .Get<AnimalRingSizeChangedSignal>()
                .AddListener(size => _organs.ForEach(organ => Resize(organ.HitboxRing, size)));
        }

        /// <summary>
        /// The ring is assigned before the organ joins _organs, because OnLateUpdate uses the ring
        /// of every organ listed there.
        /// </summary>
        public void AddRing(AnimalVitalHitbox organ)
        {
            var node = new Node("Ring").With(out RingGraphic _).Size(HuntTuning.RingSize);
            organ.HitboxRing.Ring = Templates.Finish(node).Instantiate(SceneObject).Get<RingGraphic>();
            organ.HitboxRing.Setup(HuntTuning.Basic().GoalBlinkerRingSetup);
            organ.HitboxRing.Value = 0.6f;
            _organs.Add(organ);
        }

        public void SetSonar(float minPoints, float maxPoints, AnimalState? animal)
        {
            _sonar.SetPointsData($"{minPoints}", $"{maxPoints}", false);
            _sonar.SetAnimalData(animal!.SonarIcon, animal.Name);
        }

        public void ShowSonarCTA() => _sonar.ShowCTA(false);

        public void HideSonar() => _sonar.SceneObject.SetActive(false);

        public void TryActiveSonarSpawnNextSetButton() => _sonar.SetSpawnNextSetButton(true);

        protected override void OnLateUpdate()
        {
            // Animals and view both move, so each ring is put back over its organ every frame,
            // from screen to canvas position.
            foreach (var organ in _organs)
                organ.HitboxRing.Ring!.SceneObject.Position = Canvas.ScreenToWorld(organ.GetPositionOnScreen());
        }

        private static void Resize(GameplayRing ring, float size)
        {
            ring.Config.SegmentDistanceMinMax = new(size);
            ring.Refresh();
        }

        /// <summary>
        /// The out arguments here are the only place in the class that sets _input, _sonar and
        /// _shootButton.
        /// </summary>
        private Node Template() =>
            new Node()
                .Fill()
                .Add(
                    Node.Of(out _input),
                    Kit.Icon(Icons.Plus, 16),
                    Node.Of(out _sonar).Anchor(Alignment.TopLeft, 32, 32),
                    Kit.IconButton(Icons.Crosshair, out _shootButton, 160)
                        .Presses(new ShootButtonControlProvider(), Key.Space, onCapturedClick: true)
                        .Anchor(Alignment.BottomRight, 32, 32)
                );
    }
}
