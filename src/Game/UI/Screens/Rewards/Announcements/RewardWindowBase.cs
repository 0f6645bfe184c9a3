using Fellbrook.Meta.Rewards;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>A window that announces a granted pack: its cells appear one after another, and claiming hands it over.</summary>
public abstract class RewardWindowBase : Window
{
    [Transient]
    private readonly List<AnimatedReward> _rewards = [];

    private SceneObject _rewardParent = null!;
    private ManagerInstance<RewardManager> _rewardManager;
    private int _currentShowReward;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    /// <summary>Adds the pack's cells, and answers whether there is anything to claim.</summary>
    protected bool SetRewards(GrantedItemPackInfo? pack, int leaguePoints = 0)
    {
        foreach (
            var setup in PackCells
                .IfAny(Game.Get<SpriteManager>().SmallLeaguePoints, leaguePoints)
                .Concat(pack is null ? [] : CellsOf(new(pack)))
        )
        {
            var cell = PrefabManager.StaticCreatePrefab<RewardElementBase>(_rewardParent);
            setup(cell);
            cell.EndShowAction += AnimEventShowNextReward;
            _rewards.Add(cell);
        }
        return _rewards.Count > 0 || HasContents(pack);
    }

    protected void AnimEventShowNextReward()
    {
        if (_currentShowReward < _rewards.Count)
            _rewards[_currentShowReward++].Show();
    }

    /// <summary>Closes, claims the pack from the server and reveals it.</summary>
    protected void ClaimReward(GrantedItemPackInfo? pack)
    {
        CloseSelf();
        if (pack is not null && (_rewards.Count > 0 || HasContents(pack)))
            _rewardManager.Ref.GiveGrantedItemPack(pack);
    }

    /// <summary>Closes, and reveals a pack that needs no claim.</summary>
    protected void ShowReward(GrantedItemPackInfo pack)
    {
        CloseSelf();
        if (HasContents(pack))
            _rewardManager.Ref.ShowGrantedItemPack(pack.Id, [.. pack.CreateRewards()]);
    }

    /// <summary>The place of the cells.</summary>
    protected Node RewardCells() => Kit.Flow().As(out _rewardParent);

    /// <summary>The window's opening, which starts the cells.</summary>
    protected static AnimationClip Opening() => Clips.Cue("Open", 0.3f, nameof(AnimEventShowNextReward));

    /// <summary>Whether a pack holds anything to give: some contents get no cell, and must be given all the same.</summary>
    internal static bool HasContents(IItemPack? pack) =>
        pack is not null && (!pack.IsEmpty() || pack.MaterialsCollection.Count > 0);

    private static IEnumerable<Action<RewardItemBase>> CellsOf(PackCells cells) =>
        [
            .. cells.WildCards,
            .. cells.Pins,
            .. cells.Currencies(small: true),
            .. cells.DogFood,
            .. cells.Buffs,
            .. cells.BattlePassTokens,
            .. cells.ClubShells,
            .. cells.Lures,
            .. cells.Boosters,
            .. cells.Tokens,
            .. cells.Skins,
            .. cells.WeaponParts,
            .. cells.Tickets,
            .. cells.Materials,
            .. cells.Coupons,
            .. cells.VipPoints,
        ];
}

/// <summary>A banner and rewards with a claim button, or without rewards a back button.</summary>
public abstract class BasicRewardWindowBase : RewardWindowBase
{
    private AssetBundleImage _bannerAssetBundleImage = null!;
    private Localizer _rewardText = null!;
    private Button _claimButton = null!;
    private Button _backButton = null!;

    [Transient]
    private GrantedItemPackInfo? _reward;

    public void Setup(GrantedItemPackInfo? reward, AssetBundleEntryModel? bannerAssetBundleEntry)
    {
        _reward = reward;
        var hasRewards = SetRewards(reward);
        _bannerAssetBundleImage.Set(bannerAssetBundleEntry);
        _rewardText.Id = hasRewards ? "reward_window_yours" : "reward_window_none";
        _claimButton.SceneObject.SetActive(hasRewards);
        _backButton.SceneObject.SetActive(!hasRewards);
        new MultiButton(_claimButton, _backButton).SetListener(OnBackButtonPressed);
        NotifyWindowLoaded();
    }

    public override void OnBackButtonPressed() => ClaimReward(_reward);

    protected Node Frame(string title) =>
        Kit.Popup(title, 1100)
            .Column(
                Kit.Picture(out _bannerAssetBundleImage, 200).Named("Banner"),
                Kit.Body(out _rewardText),
                RewardCells(),
                Kit.Row(
                    Kit.ConfirmButton("common_claim", out _claimButton).Hotkey(Key.Enter),
                    Kit.QuietButton("common_back", out _backButton)
                )
            )
            .Playing(Opening());
}

/// <summary>A message from the game's keepers, with something to make up for it.</summary>
[Spawnable("Gui/Weapons2_0/CompensationWindow")]
public sealed class CompensationWindow : RewardWindowBase
{
    private Localizer _title = null!;
    private Localizer _message = null!;
    private Button _claimButton = null!;

    public void Setup(GrantedItemPackInfo reward, bool isClaimable)
    {
        (_title.Id, _message.Id) = (reward.MessageTitle, reward.Message);
        // A message without a title has no header, rather than an empty band.
        SceneObject.FindDeep("Header")?.SetActive(!string.IsNullOrWhiteSpace(reward.MessageTitle));
        SetRewards(reward);
        _claimButton.SetListener(isClaimable ? () => ClaimReward(reward) : () => ShowReward(reward));
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Kit.Popup("", 1100)
            .Title(out _title)
            .Column(
                Kit.Body(out _message),
                RewardCells(),
                Kit.ConfirmButton("common_claim", out _claimButton).Hotkey(Key.Enter)
            )
            .Playing(Opening());
}
