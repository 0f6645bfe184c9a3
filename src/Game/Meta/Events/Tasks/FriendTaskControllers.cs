/*
 * Sends both friend tasks to the same invitations view; the two sealed classes add only their
 * model type.
 */
using Fellbrook.UI.Screens.Settings;

namespace Fellbrook.Meta.Events;

/// <summary>A task about friends: the settings' player tab, where they are invited.</summary>
public abstract class FriendTaskController<T> : EventTaskController<T>
    where T : EventTaskModel
{
    /// <summary>
    /// Neither argument is read, and the window is pushed when the action runs, not when it is
    /// requested.
    /// </summary>
    public override Action GetTaskButtonAction(T task, IDuelEventData? duelEventData) =>
        () => WindowManager.Push<SettingsWindow>().ShowInvitations();

    public override Sprite GetTaskButtonSprite(T task) => Icons.Forward;
}

public sealed class NewFriendEventTaskController : FriendTaskController<NewFriendTaskModel>;

public sealed class FriendReachesLevelEventTaskController : FriendTaskController<FriendReachesLevelTaskModel>;
