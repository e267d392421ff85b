using Lunchbox.Engine;

/// <summary>Loads the level files "Data/Levels/level_{0}" for the level set-up.</summary>
public static class LevelFile
{
    /// <summary>The resource path of level <paramref name="level"/>, counted from 1.</summary>
    public static string ResourcePath(int level) => "Data/Levels/" + Name(level);

    /// <summary>The name the level goes by in messages: level_12.</summary>
    public static string Name(int level) => "level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The checked level, or null after one error line in the world's log when the file is missing, is
    /// not JSON or breaks a relation; then nothing should be built. A level that leaves keys out loads,
    /// with one warning naming them.
    /// </summary>
    public static LevelData? Load(World world, int level, LevelLimits limits)
    {
        ArgumentNullException.ThrowIfNull(world);
        var path = ResourcePath(level);
        var text = world.Resources.LoadText(path);
        if (text is null)
        {
            world.Log.Error(Name(level) + ": no level file at " + path);
            return null;
        }

        var data = LevelFileCheck.Read(Name(level), text, limits, out var fault);
        if (fault is not null)
        {
            world.Log.Error(fault);
            return null;
        }

        var missing = LevelFileCheck.MissingKeys(text);
        if (missing.Count > 0)
        {
            world.Log.Warning(Name(level) + ": " + string.Join(", ", missing) + (missing.Count == 1 ? " is" : " are") + " missing; read as zero or empty");
        }

        return data;
    }
}
