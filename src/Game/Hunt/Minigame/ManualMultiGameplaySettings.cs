namespace Fellbrook.Hunt;

// TODO(hunt): the settings of the aiming minigame.
public sealed class ManualMultiGameplaySettings;
