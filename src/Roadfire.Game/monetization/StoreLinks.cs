using Roadfire.Platform.Device;

/// <summary>
/// Every address the ad layer opens or fetches, from the deployment settings (--settings). An empty
/// one is not configured: nothing is fetched from it and a button that would open it opens nothing.
/// </summary>
public static class StoreLinks
{
    public const string CommonConfigKey = "CommonConfigUrl";
    public const string PromotionFolderKey = "PromotionFolderUrl.";
    public const string StorePageKey = "StoreAppUrlPrefix";
    public const string DeveloperPageKey = "DeveloperPageUrl.";
    public const string PrivacyPageKey = "PrivacyPageUrl.";
    public const string SocialPageKey = "SocialPageUrl.";

    public static string CommonConfig => DeploymentSettings.Get(CommonConfigKey);

    /// <summary>This application's page in the store: the configured prefix followed by the application id.</summary>
    public static string AppPage =>
        DeploymentSettings.Get(StorePageKey) is { Length: > 0 } prefix ? prefix + Uri.EscapeDataString(Application.Identifier) : "";

    /// <summary>The brand's promotion document for a category: the brand's folder and "&lt;Category&gt;.xml"; empty outside the tables.</summary>
    public static string Promotion(e_publisher brand, GameCategory category) =>
        Enum.IsDefined(brand) && Enum.IsDefined(category) && DeploymentSettings.Get(PromotionFolderKey + brand) is { Length: > 0 } folder
            ? folder.TrimEnd('/') + "/" + category + ".xml"
            : "";

    public static string DeveloperPage(e_publisher brand) => Enum.IsDefined(brand) ? DeploymentSettings.Get(DeveloperPageKey + brand) : "";

    public static string PrivacyPage(e_publisher brand) => Enum.IsDefined(brand) ? DeploymentSettings.Get(PrivacyPageKey + brand) : "";

    /// <summary>The publisher's page on a network: "Facebook", "Youtube", "Twitter" or "Instagram".</summary>
    public static string SocialPage(string network) => DeploymentSettings.Get(SocialPageKey + network);

    /// <summary>Opens a configured link; an empty one opens nothing.</summary>
    public static void Open(string url)
    {
        if (url.Length > 0) Application.OpenUrl(url);
    }
}
