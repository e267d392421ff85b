using System.Reflection;

/// <summary>
/// Values chosen when the game is built (MSBuild properties compiled into this assembly's metadata),
/// so that no secret or key sits in the code.
/// </summary>
public static class BuildSettings
{
    /// <summary>The passphrase of the save file.</summary>
    public static string SavePassphrase { get; } = Get("SavePassphrase");

    /// <summary>The value compiled under <paramref name="key"/>; a build without it is broken, so it throws.</summary>
    public static string Get(string key)
    {
        foreach (var attribute in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == key && !string.IsNullOrEmpty(attribute.Value))
            {
                return attribute.Value;
            }
        }

        throw new InvalidOperationException("The build setting '" + key + "' is missing from this build.");
    }
}
