namespace Fellbrook.Hunt;

/// <summary>The organ that a shot scored on.</summary>
public enum OrganHitType
{
    Head = 0,
    Lungs = 1,
    Heart = 2,
    Body = 3,
}

/// <summary>What one shot did to one animal. <see cref="ComboPercent"/> is its accuracy, from 0 to 1.</summary>
public readonly record struct AnimalShotInfo
{
    public AnimalShotInfo(AnimalHitInfo hit)
        : this(hit.Animal, hit.Angle, hit.Animal.HasNoHealthLeft()) =>
        (ComboPercent, Hit, VitalType) = (hit.Points, hit.Hit, hit.Type);

    public AnimalShotInfo(AnimalDamagedInfo damage)
        : this(damage.Animal, damage.Angle, damage.AnimalIsKilled) =>
        (ComboPercent, Hit, VitalType) = (1, true, OrganHitType.Body);

    private AnimalShotInfo(Animal animal, float angle, bool isKilled)
    {
        Animal = animal;
        Angle = angle;
        AnimalIsKilled = isKilled;
        ServerIndex = animal.ServerIndex;
        AnimalID = animal.AnimalState.Id;
    }

    public Animal Animal { get; }
    public float ComboPercent { get; }
    public bool Hit { get; }
    public OrganHitType VitalType { get; }
    public int ServerIndex { get; }
    public string AnimalID { get; }
    public float Angle { get; }
    public bool AnimalIsKilled { get; }
}

/// <summary>Damage that no shot dealt, such as a trap's.</summary>
public readonly record struct AnimalDamagedInfo(Animal Animal, float Angle)
{
    public bool AnimalIsKilled { get; } = Animal.HasNoHealthLeft();
}

/// <summary>The animal that the player aims at, if any.</summary>
public readonly record struct AimInfo(bool IsAnimalTargeted, Animal? Animal);

/// <summary>The notice after a shot: its accuracy in percent, its points, and the seconds before it shows.</summary>
public readonly record struct HUDNotificationData(bool Hit, float Combo, int ComboPoints, float Delay)
{
    public static HUDNotificationData NoHit => new(false, 0, 0, 0.2f);
}

/// <summary>Organs as the rush mode and the content name them.</summary>
public static class HitTypeExtensions
{
    public static VitalPoint ToModelVitalPoint(this OrganHitType organ) =>
        organ switch
        {
            OrganHitType.Head => VitalPoint.HEAD,
            OrganHitType.Lungs => VitalPoint.LUNG,
            OrganHitType.Heart => VitalPoint.HEART,
            OrganHitType.Body => VitalPoint.BODY,
            _ => VitalPoint.NONE,
        };

    public static RushVitalPoint ToRushVitalPoint(this OrganHitType organ) => (RushVitalPoint)organ.ToModelVitalPoint();

    // Outside the attack modes animals have no health, and the first hit kills.
    internal static bool HasNoHealthLeft(this Animal animal) => animal.HealthPoints is not { Value: > 0 };
}
