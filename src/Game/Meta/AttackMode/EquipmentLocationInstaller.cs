namespace Fellbrook.Meta.AttackMode;

// TODO(hunt-modes): only the members that other features call stand here.
public sealed class EquipmentLocationInstaller : SceneBehaviour
{
    public OpenAttackEventWindowSceneButton? OpenAttackEventWindowSceneButton { get; set; }
}

public sealed class OpenAttackEventWindowSceneButton : SceneBehaviour
{
    public void SetNotificationSubscriptions(
        NotificationListAmountState generic,
        NotificationListAmountState variantSpecific
    ) { }
}
