using Fellbrook.Hunt;

namespace Fellbrook.State;

/// <summary>The rules of locations that depend on the time and on the content's progress.</summary>
public static class LocationModelUtility
{
    /// <summary>Also finds a location that is not visible yet, since its animals and offers already name it.</summary>
    public static LocationState GetState(string id) => Game.Get<LocationManager>().GetLocationState(id)!;

    /// <summary>The animals that are available now.</summary>
    public static IReadOnlyList<AnimalState> Animals(this LocationState location) =>
        [.. location.NonFilteredAnimals.Where(animal => animal.Content.IsAvailable())];

    public static ProgressLocationModel? ProgressLocationModel(this LocationState location) =>
        ContentModel.Current.Progress.LocationsProgress.Find(entry =>
            location.Id.Contains(entry.Location, StringComparison.Ordinal)
        );

    public static bool IsComingSoon(this LocationState location) =>
        !location.IsUnlocked && location.ProgressLocationModel() is null;

    public static int UnlockLevel(this LocationState location) => location.ProgressLocationModel()?.UnlockLevel ?? 0;

    public static bool IsAvailable(this LocationState location) =>
        location.VisibleFrom <= Game.Get<TimeRepository>().PredictServerDateTime();

    /// <summary>Recounts the badge of lure upgrades.</summary>
    public static void FusionNotification(this LocationState location) =>
        location.LureCardsUpgradeNotification.Amount = location.Animals().Sum(animal => animal.Lure.UpgradesAvailable);
}
