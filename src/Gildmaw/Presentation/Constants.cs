namespace Gildmaw.Presentation;

/// <summary>The product's names; <see cref="BundleId"/> prefixes the stored preference keys.</summary>
public static class Constants
{
    public const string CompanyName = "tarnwick";
    public const string GameName = "gildmaw";
    public const string BundleId = "com." + CompanyName + "." + GameName;
}
