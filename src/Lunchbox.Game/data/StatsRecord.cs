using System.Text.Json.Serialization;

/// <summary>
/// What stats.json holds: per box played (a numbered level, the daily box, a code, an endless box) its
/// wins, best time and what it took, the daily results by date, and where the endless boxes have got to.
/// Apart from the save, whose format stays as it is.
/// </summary>
public sealed class StatsRecord
{
    [JsonPropertyName("boxes")]
    public Dictionary<string, BoxStats> Boxes { get; set; } = [];

    [JsonPropertyName("daily")]
    public List<DailyResult> Daily { get; set; } = [];

    [JsonPropertyName("endless")]
    public EndlessProgress Endless { get; set; } = new();
}

/// <summary>One box's counts over every time it was played.</summary>
public sealed class BoxStats
{
    [JsonPropertyName("wins")]
    public int Wins { get; set; }

    /// <summary>The quickest win in seconds, or 0 before the first.</summary>
    [JsonPropertyName("best")]
    public double BestSeconds { get; set; }

    [JsonPropertyName("drops")]
    public int Drops { get; set; }

    [JsonPropertyName("restarts")]
    public int Restarts { get; set; }

    [JsonPropertyName("hints")]
    public int Hints { get; set; }

    /// <summary>Drops taken back.</summary>
    [JsonPropertyName("undos")]
    public int Undos { get; set; }
}

/// <summary>A finished daily box.</summary>
public sealed class DailyResult
{
    /// <summary>The local date, yyyy-MM-dd.</summary>
    [JsonPropertyName("date")]
    public string Date { get; set; } = "";

    [JsonPropertyName("seconds")]
    public double Seconds { get; set; }

    [JsonPropertyName("drops")]
    public int Drops { get; set; }

    [JsonPropertyName("hints")]
    public int Hints { get; set; }

    [JsonPropertyName("undos")]
    public int Undos { get; set; }
}

/// <summary>The endless boxes past the last level: the next number, the score it aims at, and the layouts already played.</summary>
public sealed class EndlessProgress
{
    [JsonPropertyName("next")]
    public int Next { get; set; }

    [JsonPropertyName("target")]
    public double Target { get; set; }

    [JsonPropertyName("seeds")]
    public List<int> Seeds { get; set; } = [];

    [JsonPropertyName("layouts")]
    public List<string> Layouts { get; set; } = [];
}
