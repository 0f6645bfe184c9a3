using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Meta.BoardGame;

/// <summary>The board's own pictures for one tile, which a tile's record may override.</summary>
public sealed record TileVisualElements(
    AssetBundleEntryModel? BackupIcon,
    AssetBundleEntryModel? BackgroundIcon,
    AssetBundleEntryModel? StandIcon,
    int TileIndex
);

/// <summary>What a tile does when tapped or landed on.</summary>
public interface IEffect
{
    void Apply();
}

public sealed class DoNothingEffect : IEffect
{
    public void Apply() { }
}

/// <summary>Gives a landing's reward, and shows or queues its popup.</summary>
public sealed class ShowGrantedItemPackWindowEffect(GrantedItemPackInfo? pack) : IEffect
{
    public void Apply()
    {
        if (pack is not null)
            Game.Get<RewardManager>().GiveGrantedItemPack(pack);
    }
}

/// <summary>Shows what a tile pays before it is landed on.</summary>
public sealed class ShowItemPackPreviewEffect(
    IItemPack pack,
    AssetBundleEntryModel? backupImage,
    AssetBundleEntryModel? image
) : IEffect
{
    public void Apply() =>
        Game.Get<WindowManager>().Push<AutoImageItemPackPreviewWindow>().Setup(image, backupImage, pack);
}

/// <summary>Pays a one-time tile's first landing of a run, then makes the tile look claimed.</summary>
public sealed class BoardGameOneTimeTileEffect(
    GrantedItemPackInfo? pack,
    bool claimed,
    OneTimeRewardBoardTileState tile
) : IEffect
{
    private bool _claimed = claimed;

    public void Apply()
    {
        if (_claimed)
            return;
        if (pack is not null)
            Game.Get<RewardManager>().GiveGrantedItemPack(pack);
        tile.PreviewEffect.Value = new DoNothingEffect();
        tile.BackgroundIcon.Value = tile.BackgroundIconEntry;
        tile.StandIcon.Value = tile.StandIconEntry;
        tile.Icon.Value = null;
        tile.RewardsList.Value = null;
        tile.ShowRewardIcon.Value = false;
        _claimed = true;
    }
}

/// <summary>One tile of a board as the screen shows it.</summary>
public abstract class AbstractBoardTileState : UpdatableState<AbstractBoardTileState>
{
    protected AbstractBoardTileState(BoardTileModel model, TileVisualElements visuals)
    {
        Model = model;
        StandIconEntry = visuals.StandIcon;
        BackgroundIconEntry = visuals.BackgroundIcon;
        Icon = Field(model.IconOverride);
        BackupIcon = Field(visuals.BackupIcon);
        RewardsList = Field<IItemPack?>(
            model.RewardList is { } reward ? ItemPackModelDescriptor.FromItemPackModel(reward) : null
        );
        ShowRewardIcon = Field(model.IconOverride is null);
        StandIcon = Field(model.StandIconOverride ?? visuals.StandIcon);
        BackgroundIcon = Field(model.BackgroundIconOverride ?? visuals.BackgroundIcon);
        TileIndex = Field(visuals.TileIndex);
        ShowIndex = Field(visuals.TileIndex != 0);
    }

    public BoardTileModel Model { get; }
    public AssetBundleEntryModel? StandIconEntry { get; }
    public AssetBundleEntryModel? BackgroundIconEntry { get; }
    public UpdatableField<AssetBundleEntryModel?> Icon { get; }
    public UpdatableField<AssetBundleEntryModel?> BackupIcon { get; }
    public UpdatableField<IItemPack?> RewardsList { get; }
    public UpdatableField<bool> ShowRewardIcon { get; }
    public UpdatableField<AssetBundleEntryModel?> StandIcon { get; }
    public UpdatableField<AssetBundleEntryModel?> BackgroundIcon { get; }
    public UpdatableField<int> TileIndex { get; }
    public UpdatableField<bool> ShowIndex { get; }

    public abstract UpdatableField<IEffect?> PreviewEffect { get; }
    public abstract UpdatableField<IEffect?> OnEnterEffect { get; }

    public abstract void OnTileEnter(RollDiceReply reply);
}

/// <summary>A tile with nothing to give, or a one-time tile that has given.</summary>
public sealed class EmptyBoardTileState : AbstractBoardTileState
{
    public EmptyBoardTileState(BoardTileModel model, TileVisualElements visuals)
        : base(model, visuals)
    {
        var nothing = new DoNothingEffect();
        PreviewEffect = Field<IEffect?>(nothing);
        OnEnterEffect = Field<IEffect?>(nothing);
        ShowRewardIcon.Value = false;
        // A tile that never paid keeps its own picture, as the start's flag; one that has paid shows plain.
        if (model.Onetime)
            (Icon.Value, BackgroundIcon.Value, StandIcon.Value) = (null, BackgroundIconEntry, StandIconEntry);
    }

    public override UpdatableField<IEffect?> PreviewEffect { get; }
    public override UpdatableField<IEffect?> OnEnterEffect { get; }

    public override void OnTileEnter(RollDiceReply reply) { }
}

/// <summary>A tile that pays its reward on every landing.</summary>
public class RewardBoardTileState : AbstractBoardTileState
{
    public RewardBoardTileState(BoardTileModel model, TileVisualElements visuals)
        : base(model, visuals)
    {
        PreviewEffect = Field<IEffect?>(GetPreviewEffect());
        OnEnterEffect = Field<IEffect?>(null);
    }

    public override UpdatableField<IEffect?> PreviewEffect { get; }
    public override UpdatableField<IEffect?> OnEnterEffect { get; }

    public IEffect GetPreviewEffect() =>
        Model.DisableRewardPreview || RewardsList.Value is not { } pack
            ? new DoNothingEffect()
            : new ShowItemPackPreviewEffect(pack, BackupIcon.Value, Model.IconOverride);

    public override void OnTileEnter(RollDiceReply reply) =>
        OnEnterEffect.Value = new ShowGrantedItemPackWindowEffect(reply.Reward);
}

/// <summary>A tile that pays only on its first landing.</summary>
public sealed class OneTimeRewardBoardTileState(BoardTileModel model, TileVisualElements visuals)
    : RewardBoardTileState(model, visuals)
{
    public bool IsClaimed { get; private set; }

    public override void OnTileEnter(RollDiceReply reply)
    {
        OnEnterEffect.Value = new BoardGameOneTimeTileEffect(reply.Reward, IsClaimed, this);
        IsClaimed = true;
    }
}

/// <summary>Chooses a tile's kind from its record and whether it has paid already.</summary>
public static class BoardTileStateFactory
{
    public static AbstractBoardTileState Create(BoardTileModel model, TileVisualElements visuals, bool claimed) =>
        model.RewardList is null ? new EmptyBoardTileState(model, visuals)
        : !model.Onetime ? new RewardBoardTileState(model, visuals)
        : !claimed ? new OneTimeRewardBoardTileState(model, visuals)
        : new EmptyBoardTileState(model, visuals);
}
