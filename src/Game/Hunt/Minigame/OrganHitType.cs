namespace Fellbrook.Hunt;

/// <summary>The part of an animal that a shot scored on.</summary>
public enum OrganHitType
{
    Head,
    Lungs,
    Heart,
    Body,
}
