namespace Fellbrook.Localization;

/// <summary>How an operation of the localization library ended.</summary>
public enum LocalizationOutcome
{
    InProgress,
    Success,
    SuccessNoContent,

    /// <summary>The download failed, and the data is the cached copy.</summary>
    FallbackToCachedVersion,
    WebRequestError,
    DeserializationError,
    UserCancelled = 8,
}

/// <summary>An outcome with its data, which is empty after a failure.</summary>
public readonly record struct LocalizationResult<T>(T Data, LocalizationOutcome Result, string? Error = null)
{
    public bool IsSuccess => Result == LocalizationOutcome.Success;
}
