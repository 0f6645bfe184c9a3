namespace Fellbrook.State;

// TODO(state): only the members that other features call stand here.
public interface IWallet
{
    CallbackHandler OnInitialized { get; }
}
