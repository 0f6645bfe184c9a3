/*
 * Holds direct references to managers as plain settable properties, with no lookup and no check of
 * its own. Reading one costs nothing, but before it is set, or between runs, it yields null, where
 * a ManagerInstance would throw a MissingServiceException that tells what is wrong. Code that can
 * run outside a game therefore has to test for null itself.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Meta.Invites;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;
using Fellbrook.Meta.Skills;

namespace Fellbrook.App;

/// <summary>Shortcuts to the most used managers, created in this order. All are null between two runs.</summary>
public sealed class ManagerReferences
{
    /// <summary>
    /// The null! initialiser only quiets the compiler, here and below. The types claim to be
    /// non-null, so no warning points out a read that comes too early.
    /// </summary>
    public CindermothManager CindermothManager { get; set; } = null!;
    public AssetBundlesManager AssetBundlesManager { get; set; } = null!;
    public CameraManager CameraManager { get; set; } = null!;
    public ChallengesManager ChallengesManager { get; set; } = null!;
    public ClubWarEventsManager ClubWarEventsManager { get; set; } = null!;
    public ConnectionManager ConnectionManager { get; set; } = null!;
    public ContentManager ContentManager { get; set; } = null!;
    public DuelManager DuelManager { get; set; } = null!;
    public DuelSeasonManager DuelSeasonManager { get; set; } = null!;
    public EventsManager EventsManager { get; set; } = null!;
    public FortuneWheelManager FortuneWheelManager { get; set; } = null!;
    public VavuzezManager VavuzezManager { get; set; } = null!;
    public LocationManager LocationManager { get; set; } = null!;
    public LuresManager LuresManager { get; set; } = null!;
    public MaterialManager MaterialManager { get; set; } = null!;
    public OneSignalManager OneSignalManager { get; set; } = null!;
    public PlayerManager PlayerManager { get; set; } = null!;
    public PrefabManager PrefabManager { get; set; } = null!;
    /// <summary>
    /// The property name and the type differ here: callers read SentryManager, while a lookup by
    /// type, such as ManagerInstance, needs TracewellManager.
    /// </summary>
    public TracewellManager SentryManager { get; set; } = null!;
    public SettingsManager SettingsManager { get; set; } = null!;
    public ShadersManager ShadersManager { get; set; } = null!;
    public ShopManager ShopManager { get; set; } = null!;
    public SkillsManager SkillsManager { get; set; } = null!;
    public SpriteManager SpriteManager { get; set; } = null!;
    public StatsManager StatsManager { get; set; } = null!;
    public TimeRepository TimeRepository { get; set; } = null!;
    public UIQueueManager UiQueueManager { get; set; } = null!;
    public ViralityEventsManager ViralityEventsManager { get; set; } = null!;
    public WindowManager WindowManager { get; set; } = null!;
}
