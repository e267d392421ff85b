using System.Collections;
using System.Globalization;
using System.Net.Mail;
using System.Numerics;
using System.Text;
using Lunchbox.Engine;
using Lunchbox.Engine.Animation;
using Lunchbox.Engine.Physics;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Timing;
using Lunchbox.Platform;

/// <summary>
/// A toolkit of small operations: time and number texts, random picks, text helpers, touch queries,
/// device queries and scene helpers. The same manager holds the graded vibrations.
/// </summary>
public partial class Utils : Singleton<Utils>
{
    // One generator for the whole game; nothing relies on its sequence.
    private static readonly Random random = new();

    /// <summary>The value's text with a space before every third digit from the right: 1234567 gives "1 234 567".</summary>
    public static string AddSpaceToCurrency(object? value)
    {
        var text = new StringBuilder(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
        for (var i = text.Length - 3; i > 0; i -= 3)
        {
            text.Insert(i, ' ');
        }

        return text.ToString();
    }

    /// <summary>The seconds part (-59 to 59) of the time since <paramref name="prevDate"/> by the network clock, not the total.</summary>
    public static int GetSecondElalsed(DateTime prevDate)
    {
        var now = PlatformServices.Of(CurrentWorld.Get()).Clock.GetUtcNow().UtcDateTime;
        return (now - prevDate).Seconds;
    }

    /// <summary>
    /// The leading words of <paramref name="text"/> that fit in <paramref name="MaxLength"/>, each
    /// preceded by a space, so any result starts with one.
    /// </summary>
    public static string CutString(string? text, int MaxLength)
    {
        if (text is null)
        {
            return string.Empty;
        }

        var result = new StringBuilder();
        foreach (var word in text.Split(' '))
        {
            if (MaxLength < result.Length + word.Length)
            {
                break;
            }

            result.Append(' ').Append(word);
        }

        return result.ToString();
    }

    /// <summary>Hours, minutes and seconds as "01:02:05"; hours above 99 keep all their digits.</summary>
    public static string ConvertIntToTimeHH_MM_SS(int duration)
    {
        var hours = duration / 3600;
        var rest = duration % 3600;
        return TwoDigits(hours) + ":" + TwoDigits(rest / 60) + ":" + TwoDigits(rest % 60);

        static string TwoDigits(int part) => part > 9 ? Number(part) : part > 0 ? "0" + Number(part) : "00";
    }

    /// <summary>Days, hours, minutes and seconds as "01d:01h:01m:01s"; a negative part prints as nothing.</summary>
    public static string ConvertIntToTimeDD_HH_MM_SS(int duration)
    {
        var days = duration / 86400;
        var rest = duration % 86400;
        return TwoDigits(days) + "d:" + TwoDigits(rest / 3600) + "h:" + TwoDigits(rest % 3600 / 60) + "m:" + TwoDigits(rest % 60) + "s";

        static string TwoDigits(int part) => part >= 10 ? Number(part) : part > 0 ? "0" + Number(part) : part == 0 ? "00" : string.Empty;
    }

    /// <summary>True when the whole text is one plain mail address: no display name, no angle brackets.</summary>
    public static bool IsValidEmail(string? email) =>
        MailAddress.TryCreate(email, out var address) && address.Address == email;

    /// <summary>A routine that waits <paramref name="s"/> seconds of game time, then calls <paramref name="action"/>.</summary>
    public static IEnumerator IeDelayTimeToDo(float s, Action? action)
    {
        yield return new WaitForSeconds(s);
        action?.Invoke();
    }

    /// <summary>A random float from 0 up to <paramref name="value"/>, to one decimal place.</summary>
    public static float RandomFloat(float value) => (float)Math.Round(random.NextDouble() * value, 1, MidpointRounding.ToEven);

    /// <summary>A random integer from 0 to <paramref name="value"/> − 1; 0 when <paramref name="value"/> is 0.</summary>
    public static int RandomInteger(int value) => random.Next(value);

    /// <summary>A weighted pick of an index of <paramref name="rate"/>, whose weights add up to <paramref name="sum"/>; the last index takes what the others leave.</summary>
    public static int RandomChest(float[] rate, float sum)
    {
        ArgumentNullException.ThrowIfNull(rate);
        if (rate.Length == 0)
        {
            throw new ArgumentException("A pick needs at least one weight.", nameof(rate));
        }

        var r = (float)(random.NextDouble() * sum);
        var total = 0f;
        for (var i = 0; i < rate.Length - 1; i++)
        {
            total += rate[i];
            if (total > r)
            {
                return i;
            }
        }

        return rate.Length - 1;
    }

    /// <summary>The member of <typeparamref name="T"/> named <paramref name="value"/> in any case (numbers accepted); an unknown name throws.</summary>
    public static T ParseEnum<T>(string value)
        where T : struct, Enum =>
        Enum.Parse<T>(value, ignoreCase: true);

    /// <summary>The number as a <typeparamref name="T"/>, whether or not it names a member.</summary>
    public static T ParseEnum<T>(int value)
        where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), value);

    /// <summary>Minutes and seconds of <paramref name="second"/> as "02:05", or "02:05:500" with milliseconds; negative times read as 0.</summary>
    public static string FormatTimeMMSS(float second, bool isShowMilisecond) =>
        FormatSixty(second, isShowMilisecond, "{0:00}:{1:00}:{2:000}", 1000f);

    /// <summary>Hours and minutes of <paramref name="minute"/> as "01:05", or "01:05:30" with seconds; negative times read as 0.</summary>
    public static string FormatTimeHHMMSS(float minute, bool isShowSecond) =>
        FormatSixty(minute, isShowSecond, "{0:00}:{1:00}:{2:00}", 60f);

    /// <summary>A one-pair JSON-like object, {"a" : "b"}; nothing is escaped.</summary>
    public static string ConvertToSmallObject(string property, string value) =>
        "{" + string.Format(CultureInfo.InvariantCulture, "\"{0}\" : \"{1}\"", property, value) + "}";

    /// <summary>An opaque colour from 0xRRGGBB; the top byte is ignored.</summary>
    public static Color ColorFromUint(uint hex) =>
        new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, 1f);

    /// <summary>The distance between two points on the ground, their heights ignored.</summary>
    public static float LandDistance(Vector3 first, Vector3 second) =>
        Vector3.Distance(first with { Y = 0f }, second with { Y = 0f });

    /// <summary>The pointer is held down this frame, not over a widget.</summary>
    public static bool NonUIHold()
    {
        var world = CurrentWorld.Get();
        return world.Input.PointerHeld && !world.Ui.IsPointerOverWidget;
    }

    /// <summary>The pointer went down this frame, not over a widget.</summary>
    public static bool NonUITapped()
    {
        var world = CurrentWorld.Get();
        return world.Input.PointerWentDown && !world.Ui.IsPointerOverWidget;
    }

    /// <summary>The pointer went up this frame.</summary>
    public static bool TouchReleased() => CurrentWorld.Get().Input.PointerWentUp;

    /// <summary>The pointer's screen position; ask while it is down.</summary>
    public static Vector2 TouchPosition() => CurrentWorld.Get().Input.PointerPosition;

    /// <summary>Whether the app <paramref name="bundleId"/> can be launched here; always false on a desktop.</summary>
    public static bool IsAppInstalled(string? bundleId) =>
        !string.IsNullOrEmpty(bundleId) && PlatformServices.Of(CurrentWorld.Get()).Device.IsAppInstalled(bundleId);

    /// <summary>The curve at a random time from its first key's to its last key's, both included; 0 for a curve without keys.</summary>
    public static float RandomCurveValue(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (curve.Length == 0)
        {
            return 0f;
        }

        var first = curve[0].Time;
        var last = curve[curve.Length - 1].Time;
        return curve.Evaluate(first + ((last - first) * EditorUtils.UniformInclusive(random)));
    }

    /// <summary>Puts every collider of <paramref name="go"/> and of all its descendants, inactive ones included, on the layer.</summary>
    public static void SetLayerRecursively(Node go, int layerNumber)
    {
        ArgumentNullException.ThrowIfNull(go);
        var colliders = new List<BoxCollider>();
        go.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            collider.Layer = layerNumber;
        }
    }

    /// <summary>Removes the element at <paramref name="index"/>, moving the later ones down; an index outside the array throws.</summary>
    public static void RemoveElement<T>(ref T[] arr, int index)
    {
        ArgumentNullException.ThrowIfNull(arr);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, arr.Length);
        for (var i = index; i < arr.Length - 1; i++)
        {
            arr[i] = arr[i + 1];
        }

        Array.Resize(ref arr, arr.Length - 1);
    }

    /// <summary>True when <paramref name="now"/> is strictly later than <paramref name="saved"/>.</summary>
    public bool IsPassDay(DateTime now, DateTime saved) => now > saved;

    // Whole sixties and the rest, then, when asked, the fraction of a unit in smaller units.
    private static string FormatSixty(float value, bool showFraction, string formatWithFraction, float fractionUnits)
    {
        value = MathF.Max(0f, value);
        var large = MathF.Floor(value / 60f);
        var small = MathF.Floor(value % 60f);
        return showFraction
            ? string.Format(CultureInfo.InvariantCulture, formatWithFraction, large, small, MathF.Round(value % 1f * fractionUnits))
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", large, small);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
