namespace Fellbrook.App;

// TODO(start-up): only the members that other features call stand here.
public sealed class ValidateProtoVersion(ConnectionStorage connectionStorage)
{
    public ConnectionStorage ConnectionStorage => connectionStorage;
}
