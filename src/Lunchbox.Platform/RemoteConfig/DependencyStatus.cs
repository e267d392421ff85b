namespace Lunchbox.Platform.RemoteConfig;

/// <summary>Whether the service can run on this device; anything but <see cref="Available"/> is a failure, printed by name.</summary>
public enum DependencyStatus
{
    /// <summary>The service can run.</summary>
    Available = 0,

    /// <summary>A component the service needs is switched off.</summary>
    UnavailableDisabled,

    /// <summary>A component the service needs is broken.</summary>
    UnavailableInvalid,

    /// <summary>A component the service needs is missing.</summary>
    UnavailableMissing,

    /// <summary>The service may not run here.</summary>
    UnavailablePermission,

    /// <summary>A component the service needs must be updated first.</summary>
    UnavailableUpdateRequired,

    /// <summary>A component the service needs is being updated.</summary>
    UnavailableUpdating,

    /// <summary>Any other reason.</summary>
    UnavailableOther,
}
