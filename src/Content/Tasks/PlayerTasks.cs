using MessagePack;

namespace Fellbrook.Content;

/// <summary>Counts the player's level-ups.</summary>
[MessagePackObject]
public sealed class LevelUpTaskModel() : EventTaskModel(EventTaskType.LEVEL_UP);

/// <summary>Asks the player to join a club.</summary>
[MessagePackObject]
public sealed class ClubJoinTaskModel() : EventTaskModel(EventTaskType.CLUB_JOIN);

/// <summary>Counts the friends made.</summary>
[MessagePackObject]
public sealed class NewFriendTaskModel() : EventTaskModel(EventTaskType.NEW_FRIEND);

/// <summary>Counts the friends who reach a level.</summary>
[MessagePackObject]
public sealed class FriendReachesLevelTaskModel()
    : EventTaskModel(EventTaskType.FRIEND_REACHES_LEVEL),
        ILevelLockitParameterProvider
{
    [Key(7)]
    public int TargetLevel { get; set; }

    [IgnoreMember]
    public int Level => TargetLevel;
}
