using System.Globalization;

namespace Lunchbox.Platform.Analytics;

/// <summary>One parameter of an analytics event: a name and either a text or a number.</summary>
public sealed class AnalyticsParameter
{
    /// <summary>A parameter with a text value.</summary>
    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Text = value;
    }

    /// <summary>A parameter with a number value.</summary>
    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Number = value;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>The text value, or null for a number.</summary>
    public string? Text { get; }

    /// <summary>The number value, or null for a text.</summary>
    public double? Number { get; }

    /// <summary>"name=value", numbers in invariant form.</summary>
    public override string ToString() =>
        Name + "=" + (Text ?? Number!.Value.ToString("R", CultureInfo.InvariantCulture));
}
