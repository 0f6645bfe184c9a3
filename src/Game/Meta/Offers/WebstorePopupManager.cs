namespace Fellbrook.Meta.Offers;

// TODO(offers): only the members that other features call stand here.
public interface IWebstorePopupManager : IManager;

public sealed class WebstorePopupManager : BaseManager, IWebstorePopupManager;

public sealed class NullWebstorePopupManager : BaseManager, IWebstorePopupManager;
