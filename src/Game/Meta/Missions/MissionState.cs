namespace Fellbrook.Meta.Missions;

/// <summary>One mission as the server last described it, with the fields of the level that is played now.</summary>
public sealed class MissionState : UpdatableState<MissionState>
{
    public MissionState(MissionInfo info, MissionModel model)
    {
        Model = model;
        CurrentMissionStatus = Field(info.State);
        CurrentLevel = Field(info.CurrentLevel);
        AllLevelsCompleted = Field(false);
        CurrentLevelValue = Field(0);
        CurrentName = Field("");
        CurrentDescription = Field("");
        CurrentDifficulty = Field("");
        CurrentCriteria = Field<CriteriaModel?>(null);
        CurrentReward = Field(new ItemPackModel());
        CurrentIcon = Field<AssetBundleEntryModel?>(null);
        CurrentBestRewardIcon = Field<AssetBundleEntryModel?>(null);
        CurrentLevelModel = model.RepeatMissionLevel;
        SetLevel(info.CurrentLevel);
        MissionNotification.Amount = info.State == MissionStatus.ReadyToClaim ? 1 : 0;
    }

    public MissionModel Model { get; }
    public string Id => Model.Id;
    public UpdatableField<MissionStatus> CurrentMissionStatus { get; }

    /// <summary>Into the model's levels; at or past their count every level is done.</summary>
    public UpdatableField<int> CurrentLevel { get; }
    public UpdatableField<bool> AllLevelsCompleted { get; }

    /// <summary>The last level once all are done: what the level pips show.</summary>
    public UpdatableField<int> CurrentLevelValue { get; }

    /// <summary>The repeat level once all are done.</summary>
    public MissionLevelModel CurrentLevelModel { get; private set; }
    public UpdatableField<string> CurrentName { get; }
    public UpdatableField<string> CurrentDescription { get; }
    public UpdatableField<string> CurrentDifficulty { get; }
    public UpdatableField<CriteriaModel?> CurrentCriteria { get; }
    public UpdatableField<ItemPackModel> CurrentReward { get; }
    public UpdatableField<AssetBundleEntryModel?> CurrentIcon { get; }
    public UpdatableField<AssetBundleEntryModel?> CurrentBestRewardIcon { get; }

    /// <summary>1 while the reward waits to be claimed.</summary>
    public NotificationAmountState MissionNotification { get; } = new();

    /// <summary>The level's fields change before the status, so that those who watch the status find them in place.</summary>
    public void UpdateByInfo(MissionInfo info)
    {
        SetLevel(info.CurrentLevel);
        CurrentMissionStatus.Value = info.State;
        MissionNotification.Amount = info.State == MissionStatus.ReadyToClaim ? 1 : 0;
    }

    private void SetLevel(int level)
    {
        var levels = Model.Levels;
        CurrentLevel.Value = level;
        AllLevelsCompleted.Value = level > levels.Count - 1;
        CurrentLevelValue.Value = AllLevelsCompleted.Value ? levels.Count - 1 : level;
        CurrentLevelModel = AllLevelsCompleted.Value ? Model.RepeatMissionLevel : levels[level];
        CurrentDescription.Value = CurrentLevelModel.DescriptionId;
        CurrentName.Value = CurrentLevelModel.TitleId;
        CurrentDifficulty.Value = CurrentLevelModel.LevelDifficulty;
        CurrentCriteria.Value = CurrentLevelModel.Criteria;
        CurrentBestRewardIcon.Value = CurrentLevelModel.BestRewardIcon;
        CurrentReward.Value = CurrentLevelModel.Reward;
        CurrentIcon.Value = CurrentLevelModel.Icon;
    }
}
