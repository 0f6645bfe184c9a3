namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public sealed class GameHUDCommon : SceneBehaviour, ISonarDisplay
{
    public SonarView CurrentSonar { get; set; } = null!;

    public void SetSonar(float minPoints, float maxPoints, AnimalState? animal) { }

    public void ShowSonarCTA() { }

    public void HideSonar() { }

    public void TryActiveSonarSpawnNextSetButton() { }
}
