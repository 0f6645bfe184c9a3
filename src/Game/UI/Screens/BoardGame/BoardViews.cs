/*
 * Builds the visible parts of a dice board: a fixed ring of tiles with the pawn on it, and the
 * dice, roll texts and button in the middle. BoardView's Template creates one BoardTileView for
 * each Track position and publishes all the parts as properties. BoardPresenter then fills them,
 * moves the pawn and times the animations, while a BoardTilePresenter binds each tile. The views
 * hold no game state of their own; they offer only small display operations, such as the landing
 * burst and the choice of which reward to show.
 */
using Fellbrook.Meta.BoardGame;

namespace Fellbrook.UI.Screens.BoardGame;

/// <summary>A board: its track of tiles round the middle, where the dice, the rolls and the roll button are.</summary>
[Spawnable("BoardView")]
public sealed class BoardView : SceneBehaviour, IDisposable
{
    /// <summary>
    /// These sizes have to fit the track. Its outermost centres at 540 and 250 make the ring 1230
    /// wide and 620 high with the tiles' halves added, inside the 1240 by 640 track node built in
    /// Template.
    /// </summary>
    private const float TileWidth = 150;
    private const float TileHeight = 120;

    // Clockwise from the top left: five along the top, two down the right, five back along the bottom, two up the left.
    private static readonly (float X, float Y)[] Track =
    [
        (-440, 250),
        (-220, 250),
        (0, 250),
        (220, 250),
        (440, 250),
        (540, 84),
        (540, -84),
        (440, -250),
        (220, -250),
        (0, -250),
        (-220, -250),
        (-440, -250),
        (-540, -84),
        (-540, 84),
    ];

    /// <summary>
    /// Filled by Template in Track order, and BoardPresenter pairs it with the board's tile states
    /// by index, so the order of Track is the order of play. There are 14 positions: a board with
    /// fewer tiles has the spare views hidden, and one with more uses only its first 14.
    /// </summary>
    public List<BoardTileView> BoardTiles { get; set; } = [];
    /// <summary>
    /// The outer node, which BoardPresenter moves from tile to tile. The pawn inside it is what
    /// turns and changes size, so walking and scaling act on different objects.
    /// </summary>
    public SceneObject PlayerTransform { get; set; } = null!;
    public CarSceneDisplayer PlayerDisplayer { get; set; } = null!;
    public Button RollButton { get; set; } = null!;
    public Localizer RollAmountText { get; set; } = null!;
    public Localizer NextRefreshText { get; set; } = null!;
    public Localizer RefreshButtonText { get; set; } = null!;
    public Localizer DriveButtonText { get; set; } = null!;
    public SceneObject NextRefreshObject { get; set; } = null!;
    public Timer Timer { get; set; } = null!;
    public DiceSceneDisplayer DiceSceneDisplayer { get; set; } = null!;
    public AssetBundleImage MapBackground { get; set; } = null!;
    public AnimationSequencer PlayerResizeAnimation { get; set; } = null!;
    public AnimationSequencer PlayerFloatAnimation { get; set; } = null!;
    public CanvasParticles TileParticleSystem { get; set; } = null!;
    public SceneObject TileParticlePosition { get; set; } = null!;
    /// <summary>
    /// BoardPresenter counts the cues back from the end of a step. With these values a step lasts
    /// 0.35, the turn starts at 0.15, the tile's bounce at 0.20 and, on the last step only, the
    /// closing resize at 0.25. A lead longer than the step makes its cue fire at once.
    /// </summary>
    public float PlayerMoveDuration { get; set; } = 0.35f;
    public Ease PlayerMoveEase { get; set; } = Ease.InOutQuad;
    /// <summary>
    /// Despite its name this is a lead before the pawn arrives, not a wait after the step begins: a
    /// larger value makes the tile bounce earlier.
    /// </summary>
    public float PlayerStepOnAnimationDelay { get; set; } = 0.15f;
    public float PlayerMoveRotateDuration { get; set; } = 0.2f;
    public float PlayerMovementFinishDelay { get; set; } = 0.3f;
    public float PlayerResizeOnEndTiming { get; set; } = 0.1f;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>Bursts the landing tile's picture, or its reward's, from the tile.</summary>
    public Task PlayLandingParticles(AbstractBoardTileState tile, BoardTileView view, CancellationToken token)
    {
        // The burst and the tiles are children of the same track node, so a tile's local position
        // can be copied without conversion.
        TileParticlePosition.LocalPosition = view.SceneObject.LocalPosition;
        // A tile with neither picture nor reward has nothing to burst, and the walk simply goes
        // on.
        if (tile.Icon.Value is null && tile.RewardsList.Value is null)
            return Task.CompletedTask;
        // The tile's own sprite comes first; the reward's is used only when that one is null.
        TileParticleSystem.Sprite = view.Icon.Image.Sprite ?? view.RewardIcon.Image.Sprite;
        TileParticleSystem.Play();
        // The task is already complete, so awaiting it does not wait for the burst. The pause
        // after landing comes from PlayerMovementFinishDelay in BoardPresenter.
        return Task.CompletedTask;
    }

    /// <summary>
    /// Parts are gathered in locals first because a property cannot be passed as an out argument.
    /// All of them are assigned before the root is returned, as BoardPresenter uses them right
    /// after creating the view.
    /// </summary>
    private Node Template()
    {
        var tiles = new List<Node>();
        foreach (var (x, y) in Track)
        {
            var tile = Node.Of(out BoardTileView view).Size(TileWidth, TileHeight).Offset(x, y);
            BoardTiles.Add(view);
            tiles.Add(tile);
        }
        // Both animations below scale this inner node, while the player node around it only
        // carries the position. IgnoreLayout leaves that position to the code that moves it.
        var pawn = Node.Of(out CarSceneDisplayer pawnScene).Size(150).Named("Pawn");
        var player = new Node("Player").Size(150).Add(pawn).IgnoreLayout();
        var particles = new Node("Particles")
            .Size(10)
            .Add(Kit.Burst(out CanvasParticles burst, Theme.Gold))
            .IgnoreLayout();
        // Both texts are stacked in the one button. When the board has an offer, BoardPresenter
        // shows the first while a roll is possible and the second otherwise.
        var drive = Kit.Label(out Localizer driveText);
        var refresh = Kit.Label(out Localizer refreshText);
        var refreshGroup = Kit.Row(Kit.Caption(out Localizer nextRefresh), Kit.Timer(out Timer timer)).Gap(8);
        var middle = Kit.Column(
                Node.Of(out DiceSceneDisplayer dice).Size(360, 150).Named("Dice"),
                Kit.Label(out Localizer rollAmount),
                Kit.Clickable(out Button roll, Kit.Box(Theme.Amber, 20).Padding(32, 14).Stack(drive, refresh))
                    .Named("RollButton"),
                refreshGroup
            )
            .Gap(12)
            // Hung from the top, so that the row of the next rolls, which shows once a roll is spent, grows beneath
            // the button and does not lift it from under the pointer.
            .Anchor(Alignment.Top, 0, 160);
        // The resize is a single punch, played as a walk starts and again as it ends. The hover
        // loops without end, so it stops only when BoardPresenter cancels its token, which it does
        // on a roll before the walk begins.
        var root = new Node("Board")
            .Height(660)
            .Add(
                // As wide as the track with its side tiles, so that no tile stands beyond the picture.
                Kit.Picture(out AssetBundleImage background)
                    .Size(1320, 660)
                    .Set<Image>(image => image.Cover = true)
                    .Alpha(0.25f),
                new Node("Track").Size(1240, 640).Add([.. tiles, player, particles]),
                middle
            )
            .With(
                new AnimationSequencer().Append(() => pawn.Object.PunchScale(new Vector3(0.25f, 0.25f, 0), 0.3f)),
                out var resize
            )
            .With(
                new AnimationSequencer { Loops = -1, LoopType = LoopType.Yoyo }.Append(() =>
                    pawn.Object.ScaleTo(1.08f, 0.7f).SetEase(Ease.InOutSine)
                ),
                out var hover
            );
        (PlayerTransform, PlayerDisplayer, RollButton, RollAmountText, NextRefreshText) = (
            player,
            pawnScene,
            roll,
            rollAmount,
            nextRefresh
        );
        (RefreshButtonText, DriveButtonText, NextRefreshObject, Timer, DiceSceneDisplayer, MapBackground) = (
            refreshText,
            driveText,
            refreshGroup,
            timer,
            dice,
            background
        );
        (PlayerResizeAnimation, PlayerFloatAnimation, TileParticleSystem, TileParticlePosition) = (
            resize,
            hover,
            burst,
            particles
        );
        return root;
    }
}

/// <summary>One tile: its ground, its stand, its picture or reward, and its number.</summary>
[Spawnable("BoardTileView")]
public sealed class BoardTileView : SceneBehaviour, IDisposable
{
    public Button PreviewButton { get; set; } = null!;
    public AssetBundleImage Icon { get; set; } = null!;
    public AssetBundleImage StandIcon { get; set; } = null!;
    public AssetBundleImage BackgroundIcon { get; set; } = null!;
    /// <summary>
    /// Its visibility has two sources: the tile's ShowRewardIcon switches it on or off, and
    /// ShowReward can only switch it off.
    /// </summary>
    public SceneObject RewardParent { get; set; } = null!;
    public AssetBundleImage RewardIcon { get; set; } = null!;
    public Text RewardAmount { get; set; } = null!;

    /// <summary>The tile's bounce as the pawn steps onto it, kept for the next pass, so that a step makes nothing.</summary>
    public AnimationSequencer OnEnterAnimation { get; set; } = null!;
    public AmountDisplayer IndexDisplayer { get; set; } = null!;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>Shows what the tile pays: its first currency, or its first crate.</summary>
    public void ShowReward(ItemPackModel? reward)
    {
        // Testing ActiveSelf keeps a hidden reward hidden even when there is something to pay.
        // BoardTilePresenter therefore binds ShowRewardIcon before the reward list, so that the
        // flag is in place first.
        RewardParent.SetActive(reward is not null && RewardParent.ActiveSelf);
        if (reward is null)
            return;
        // On an empty collection FirstOrDefault gives a default pair with a null key, hence the
        // pattern. A currency wins over a crate: a reward of 50 of one currency and a crate shows
        // only the 50.
        if (reward.Currencies.FirstOrDefault() is { Key: not null } currency)
        {
            RewardIcon.AssetBundleEntry = new("kit", currency.Key);
            RewardAmount.Content = Lockit.Format("{0}", currency.Value);
        }
        else if (reward.Boosters.FirstOrDefault() is { } booster)
        {
            // An id missing from the content gives a null picture. The amount is cleared so that a
            // number from an earlier currency does not stand beside the crate.
            RewardIcon.AssetBundleEntry = ContentModel.Current.Boosters.GetValueOrDefault(booster)?.IconAssetBundle;
            RewardAmount.Content = "";
        }
    }

    private Node Template()
    {
        var reward = Kit.Column(Kit.Picture(out AssetBundleImage rewardIcon, 56), Kit.Label(out Text amount).Outlined())
            .Gap(0);
        var root = Kit.Box(Theme.Raised, 16)
            .Stack(
                Kit.TapArea(out Button preview),
                Kit.Picture(out AssetBundleImage background).Overlay(),
                Kit.Picture(out AssetBundleImage stand, 100),
                Kit.Picture(out AssetBundleImage icon, 64),
                reward,
                Kit.Caption("{0}", out AmountDisplayer index).Anchor(Alignment.TopLeft, 10, 6)
            );
        (PreviewButton, Icon, StandIcon, BackgroundIcon, RewardParent, RewardIcon, RewardAmount, IndexDisplayer) = (
            preview,
            icon,
            stand,
            background,
            reward,
            rewardIcon,
            amount,
            index
        );
        // The punch scales the whole tile for 0.3. With BoardView's default timings it begins 0.15
        // before the pawn arrives and ends 0.15 after, overlapping the next step; each tile has
        // its own sequencer, so neighbouring bounces do not interrupt each other.
        OnEnterAnimation = new AnimationSequencer { KeepsItsTweens = true }.Append(() =>
            root.Object.PunchScale(new Vector3(0.15f, 0.15f, 0), 0.3f)
        );
        return root.With(OnEnterAnimation);
    }
}
