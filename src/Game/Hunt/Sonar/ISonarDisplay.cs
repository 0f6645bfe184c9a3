namespace Fellbrook.Hunt;

/// <summary>What the sonar asks of the hunt's display.</summary>
public interface ISonarDisplay
{
    SonarView CurrentSonar { get; }

    void SetSonar(float minPoints, float maxPoints, AnimalState? animal);

    void ShowSonarCTA();

    void HideSonar();

    void TryActiveSonarSpawnNextSetButton();
}
