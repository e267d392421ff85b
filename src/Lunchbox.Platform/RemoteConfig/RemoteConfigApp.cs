namespace Lunchbox.Platform.RemoteConfig;

/// <summary>The application instance the service works for.</summary>
public sealed record RemoteConfigApp(string Name)
{
    /// <summary>The name of the instance every game uses unless it makes its own.</summary>
    public const string DefaultName = "[DEFAULT]";
}
