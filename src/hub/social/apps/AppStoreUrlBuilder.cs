namespace Vosk.Hub;

/// <summary>The store page of an entry of the all-games catalogue.</summary>
public static class AppStoreUrlBuilder
{
    public static string GetAppStoreUrl(string? androidStoreId, string? iosStoreId) =>
        HubAddresses.AndroidStore + Uri.EscapeDataString(androidStoreId ?? "");
}
