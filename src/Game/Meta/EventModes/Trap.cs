using Fellbrook.Hunt;

namespace Fellbrook.Meta.EventModes;

// TODO(hunt-modes): only the members that other features call stand here.
public sealed class Trap : SceneBehaviour
{
    public List<AnimalDamagedInfo> ActivateTrap() => [];
}
