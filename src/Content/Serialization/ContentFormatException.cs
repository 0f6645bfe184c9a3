namespace Fellbrook.Content;

/// <summary>A content document is truncated, mistyped or nested too deeply.</summary>
public sealed class ContentFormatException(Type type, string reason, Exception? cause = null)
    : FormatException($"Cannot read {type.Name}: {reason}", cause);
