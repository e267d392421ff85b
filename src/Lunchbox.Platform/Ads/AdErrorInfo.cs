namespace Lunchbox.Platform.Ads;

/// <summary>A failed load or show: the code, printed by name, and a message for the log.</summary>
public sealed record AdErrorInfo(AdErrorCode Code, string Message);
