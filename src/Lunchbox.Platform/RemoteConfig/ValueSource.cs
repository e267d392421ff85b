namespace Lunchbox.Platform.RemoteConfig;

/// <summary>Where a value read from the service came from.</summary>
public enum ValueSource
{
    /// <summary>Neither a remote value nor an in-app default: the empty value.</summary>
    StaticValue,

    /// <summary>An in-app default.</summary>
    DefaultValue,

    /// <summary>An activated remote value.</summary>
    RemoteValue,
}
