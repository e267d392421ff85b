/// <summary>Event keys for observers of currency and upgrade changes.</summary>
public static class ObserverKey
{
    public static readonly string UpdateCurrency = "UpdateCurrency";
    public static readonly string RefreshUpgradeButton = "RefreshUpgradeButton";
}
