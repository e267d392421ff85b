/*
 * Compares the shipped remote-config file with the ad manager's starting values, then feeds
 * damaged copies of it through the real desktop service and controller. Generators produce either
 * well-formed objects with edited members or raw byte damage, and Load plays each sample from file
 * to fields. A sample must end in one of two ways: a refused fetch with a single warning, or
 * values applied key by key with one warning per unusable key. Samples share one file path and the
 * static managers, so they run one after another.
 */
using System.Text.Json;
using CsCheck;
using Lunchbox.Engine;
using Lunchbox.Engine.Logging;
using Lunchbox.Platform;
using Lunchbox.Platform.RemoteConfig;

namespace Lunchbox.Game.Tests.services;

/// <summary>The remote configuration shipped with the game, and what the game makes of any change to it.</summary>
public sealed class ShippedRemoteConfigTests
{
    /// <summary>
    /// Resolved from the test's output folder, so the file must be copied there with the assets.
    /// </summary>
    private static readonly string ShippedFile = Path.Combine(AppContext.BaseDirectory, "assets", DesktopPlatform.DefaultRemoteConfigFile);

    /// <summary>
    /// Same order as the members of the shipped file, which the first test pins down. The length
    /// also sets how many edits ValueMutants draws.
    /// </summary>
    private static readonly string[] Keys =
    [
        "ads_banner", "ads_inter_close_popup", "count_nextlv", "ads_inter_restart", "ads_inter_synthetic",
        "timeplaylv", "hint_endchapter", "get_hint", "ads_open",
    ];

    // Bytes a hand editor or a broken upload might leave in the file.
    private static readonly Gen<byte[]> Splices = Gen.OneOf(
        Gen.Byte.Array[1, 8],
        Gen.OneOfConst("\0", "\"", "{", "}", ",", ":", "[", "]", "\\u0000", "\\", "null", "true", "1e400", "-9223372036854775809",
            "99999999999999999999", "\"maybe\"", "{\"on\": true}", "\u00e9", "\ufeff", "\"ads_banner\": false,").Select(text => System.Text.Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// These are raw JSON texts, ready to stand after a colon. They include numbers at the edges of
    /// int and long, spellings that look like booleans, and containers that fit no key. Random
    /// strings go through the serializer so that their quotes and control characters are escaped.
    /// </summary>
    private static readonly Gen<string> Values = Gen.OneOf(
        Gen.OneOfConst("true", "false", "null", "0", "1", "-1", "60", "2147483648", "4294967386", "9223372036854775807", "-9223372036854775809",
            "1e3", "1.5", "\"true\"", "\" Yes \"", "\"0\"", "\"maybe\"", "\"\"", "[]", "{}", "{\"on\": true}", "\"\\u0000\"", "\"OFF\""),
        Gen.Long.Select(number => number.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.String.Select(text => JsonSerializer.Serialize(text)));

    // Well-formed objects: each key kept, given another value, dropped or given twice.
    private static readonly Gen<byte[]> ValueMutants =
        Gen.Select(Gen.Int[0, 3], Values).Array[Keys.Length].Select(edits =>
        {
            var members = new List<string>();
            using var shipped = JsonDocument.Parse(File.ReadAllText(ShippedFile));
            // Zip pairs the first member with the first edit and so on, and stops at the shorter
            // side. A member added to the file without a matching entry in Keys would vanish from
            // the mutants.
            foreach (var (property, (edit, value)) in shipped.RootElement.EnumerateObject().Zip(edits))
            {
                var key = JsonSerializer.Serialize(property.Name);
                // For a shipped member "ads_banner": true and the value 60, edit 0 keeps true, 1
                // writes 60, 2 drops the member, and 3 writes it twice, first with true and then
                // with 60.
                members.AddRange(edit switch
                {
                    0 => [$"{key}: {property.Value.GetRawText()}"],
                    1 => [$"{key}: {value}"],
                    2 => [],
                    _ => [$"{key}: {property.Value.GetRawText()}", $"{key}: {value}"],
                });
            }

            // If each member was dropped this yields "{}", which is still a valid object.
            return System.Text.Encoding.UTF8.GetBytes("{" + string.Join(", ", members) + "}");
        });

    // Any bytes: cuts and splices anywhere in the file.
    private static readonly Gen<byte[]> ByteMutants =
        Gen.Select(Gen.Int[0, 400], Gen.Int[0, 12], Splices).Array[1, 6].Select(edits =>
        {
            var bytes = File.ReadAllBytes(ShippedFile).ToList();
            // Edits build on one another: a later position counts in the bytes left by the earlier
            // cuts and splices.
            foreach (var (at, cut, splice) in edits)
            {
                // Positions go up to 400 and may lie past the end. In a 250-byte file, position
                // 400 becomes 250, the cut shrinks to 0 and the splice is appended; without the
                // clamps RemoveRange would throw.
                var start = Math.Min(at, bytes.Count);
                bytes.RemoveRange(start, Math.Min(cut, bytes.Count - start));
                bytes.InsertRange(start, splice);
            }

            return bytes.ToArray();
        });

    /// <summary>
    /// Static initializers run from top to bottom, so this field must stay below the two generators
    /// it combines, as they must stay below Values and Splices.
    /// </summary>
    private static readonly Gen<byte[]> Mutants = Gen.OneOf(ValueMutants, ByteMutants);

    [Fact]
    public void The_shipped_file_names_the_nine_keys_at_the_values_the_ad_manager_starts_with()
    {
        // The managers are reached through static instances, so the guard is taken before the
        // platform is installed.
        using var singletons = SingletonGuard.Hold();
        FakePlatform.Install(new World());
        var ads = AdManager.Instance!;
        using var shipped = JsonDocument.Parse(File.ReadAllText(ShippedFile));

        // The raw text keeps the JSON kind: a quoted "true" would not match the bare true that
        // Text returns. The sequence also fixes the order of the members.
        var values = shipped.RootElement.EnumerateObject().Select(property => (property.Name, property.Value.GetRawText()));

        Assert.Equal(
            [
                ("ads_banner", Text(ads.adsBanner)), ("ads_inter_close_popup", Text(ads.adsInterCloseSetting)), ("count_nextlv", Text(ads.countNextLevl)),
                ("ads_inter_restart", Text(ads.adsInterReplay)), ("ads_inter_synthetic", Text(ads.adsInterSynthetic)), ("timeplaylv", Text(ads.timePlayLevel)),
                ("hint_endchapter", Text(ads.adsRewardEndChapter)), ("get_hint", Text(ads.adsRewarGetHint)), ("ads_open", Text(ads.adsOpen)),
            ],
            values);
    }

    [Fact]
    public void Any_change_to_the_shipped_file_is_either_taken_key_by_key_or_refused_as_a_failed_fetch_with_one_line()
    {
        var folder = Directory.CreateTempSubdirectory("lunchbox-mutants-").FullName;
        try
        {
            // One thread, because each sample rewrites the same file and installs its own static
            // managers; parallel samples would read one another's state.
            Mutants.Sample(bytes => Load(folder, bytes), threads: 1);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The game's own path: the desktop service fetches the file, the controller logs the outcome and
    // activates, and the nine values go into the ad manager. Nothing may throw past it.
    private static void Load(string folder, byte[] bytes)
    {
        var source = Path.Combine(folder, "remote-config.json");
        File.WriteAllBytes(source, bytes);
        // Using declarations are disposed in reverse, so the service is closed before the guard
        // lets go of the managers.
        using var singletons = SingletonGuard.Hold();
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        using var remote = new DesktopRemoteConfig(new RemoteConfigOptions { Source = source }, world.Log, new ManualClock());
        FakePlatform.Install(world, remote);
        var controller = FirebaseController.Instance!;
        // The first frame gets the controller going; its startup task is waited for afterwards, so
        // the fetch has an outcome before the status is read.
        world.Step(1.0 / 60);
        FirebaseFixture.WaitFor(controller.Startup!);

        // A refused file must look like an ordinary failed fetch: one warning that names the path,
        // plus the controller's own line. No values are applied on this branch.
        if (remote.Info.LastFetchStatus != LastFetchStatus.Success)
        {
            Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (remote.Info.LastFetchStatus, remote.Info.LastFetchFailureReason));
            var refusal = Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning);
            Assert.Contains(source, refusal.Message, StringComparison.Ordinal);
            Assert.Contains("Fetch failed for unknown reason", log.Messages);
            return;
        }

        // With no warning up to here, the ones counted at the end must come from ShowData.
        Assert.DoesNotContain(log.Entries, entry => entry.Level == LogLevel.Warning);
        var ads = AdManager.Instance!;
        // ToArray reads the fields now, before ShowData changes them. These values are expected
        // again for keys whose remote value has the wrong kind.
        var before = Keys.Select(key => Fields[key](ads)).ToArray();
        controller.ShowData();
        // Read works out the expectation from the service's value alone. For timeplaylv,
        // 4294967386 gives 90 and "maybe" gives null, which falls back to the earlier value.
        var expected = Keys.Select((key, index) => Read(key, remote.GetValue(key)) ?? before[index]);
        Assert.Equal(expected, Keys.Select(key => Fields[key](ads)));
        var unusable = Keys.Count(key => Read(key, remote.GetValue(key)) is null);
        Assert.Equal(unusable, log.Entries.Count(entry => entry.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Booleans become 1 or 0 and integers widen to long, so the nine fields can be compared as one
    /// sequence.
    /// </summary>
    private static readonly Dictionary<string, Func<AdManager, long>> Fields = new()
    {
        ["ads_banner"] = ads => ads.adsBanner ? 1 : 0,
        ["ads_inter_close_popup"] = ads => ads.adsInterCloseSetting ? 1 : 0,
        ["count_nextlv"] = ads => ads.countNextLevl,
        ["ads_inter_restart"] = ads => ads.adsInterReplay ? 1 : 0,
        ["ads_inter_synthetic"] = ads => ads.adsInterSynthetic ? 1 : 0,
        ["timeplaylv"] = ads => ads.timePlayLevel,
        ["hint_endchapter"] = ads => ads.adsRewardEndChapter ? 1 : 0,
        ["get_hint"] = ads => ads.adsRewarGetHint ? 1 : 0,
        ["ads_open"] = ads => ads.adsOpen ? 1 : 0,
    };

    // What the field should hold after the value is applied; null when the value is not of the key's kind.
    private static long? Read(string key, ConfigValue value) => key is "count_nextlv" or "timeplaylv"
        ? value.TryGetInt64(out var number) ? unchecked((int)number) : null
        : value.TryGetBoolean(out var flag) ? (flag ? 1 : 0) : null;

    /// <summary>
    /// JSON spells booleans in lower case, whereas bool.ToString would give "True".
    /// </summary>
    private static string Text(bool flag) => flag ? "true" : "false";

    private static string Text(int number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
