namespace Fellbrook.Hunt;

/// <summary>
/// The basic hunt's notice after each shot and the marks of the animals out of view, as the gatherer and night hunts
/// show them while the player aims.
/// </summary>
internal static class ShotNoticeAndMarks
{
    public static void Follow(
        VavuzezSignalChannel signals,
        CompositeDisposable whileAiming,
        ShotNotice notice,
        AnimalPositionIndicators marks
    )
    {
        signals.Get<ToggleHUDNotificationsSignal>().Subscribe(notice.ShowNotification).AddTo(whileAiming);
        signals.Get<AnimalsOutsideFOVChangedSignal>().Subscribe(marks.RefreshIndicators).AddTo(whileAiming);
    }
}
