namespace Fellbrook.Hunt;

/// <summary>Why a shot that the player asked for did not leave.</summary>
public enum ShotNotFired
{
    /// <summary>In the first hunts a miss is forgiven: the shot is not counted, and the hunt goes on.</summary>
    ForgivenMiss,
    Reloading,
    NoAmmo,

    /// <summary>The sonar has called new animals, and the rifle waits for them.</summary>
    NewAnimalsCalled,
}
