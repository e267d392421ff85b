using Lunchbox.Engine.Storage;

/// <summary>
/// The rule tips the player has been shown, one bit per tutorial step, in the settings store beside the
/// save rather than in the progress record, whose format stays as it is.
/// </summary>
internal static class RuleTips
{
    /// <summary>The settings key of the bits.</summary>
    public const string Key = "TipsSeen";

    public static bool Seen(SettingsStore settings, int step) => (Bits(settings) & (1 << step)) != 0;

    public static void MarkSeen(SettingsStore settings, int step) => settings.SetInt(Key, Bits(settings) | (1 << step));

    /// <summary>Every tip shows again at its level's next opening.</summary>
    public static void Forget(SettingsStore settings) => settings.SetInt(Key, 0);

    private static int Bits(SettingsStore settings) => settings.GetInt(Key, 0, minimum: 0);
}
