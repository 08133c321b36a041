using System.Text.RegularExpressions;

namespace VerseSearch.Game.Services.Links;

/// <summary>
/// The only URLs the game opens: its own store pages, built from identifiers that are checked first.
/// A package id is dot-separated segments of ASCII letters, digits and underscores, each starting
/// with a letter; an App Store id is "id" and digits. Anything else builds no link at all.
/// </summary>
public static partial class StoreLinks
{
    public const int MaxPackageIdLength = 150;

    public const string AndroidAppPrefix = "market://details?id=";
    public const string AndroidWebPrefix = "https://play.google.com/store/apps/details?id=";
    public const string IosReviewPrefix = "itms-apps://apps.apple.com/app/";
    public const string IosReviewSuffix = "?action=write-review";

    public static bool IsPackageId(string? id) => id is { Length: > 0 and <= MaxPackageIdLength } && PackageId().IsMatch(id);

    public static bool IsAppStoreId(string? id) => id is not null && AppStoreId().IsMatch(id);

    /// <summary>The Android store's app link and its web fallback with the query key "id".</summary>
    public static bool TryAndroid(string? packageId, out string appLink, out string webPage)
    {
        var ok = IsPackageId(packageId);
        appLink = ok ? AndroidAppPrefix + packageId : "";
        webPage = ok ? AndroidWebPrefix + packageId : "";
        return ok;
    }

    public static bool TryIosReview(string? appStoreId, out string link)
    {
        var ok = IsAppStoreId(appStoreId);
        link = ok ? IosReviewPrefix + appStoreId + IosReviewSuffix : "";
        return ok;
    }

    /// <summary>True only for a URL of one of the fixed forms with a valid identifier in it.</summary>
    public static bool IsStoreLink(string? url)
    {
        if (url is null) return false;
        if (url.StartsWith(AndroidAppPrefix, StringComparison.Ordinal)) return IsPackageId(url[AndroidAppPrefix.Length..]);
        if (url.StartsWith(AndroidWebPrefix, StringComparison.Ordinal)) return IsPackageId(url[AndroidWebPrefix.Length..]);
        if (url.StartsWith(IosReviewPrefix, StringComparison.Ordinal) && url.EndsWith(IosReviewSuffix, StringComparison.Ordinal))
        {
            return url.Length > IosReviewPrefix.Length + IosReviewSuffix.Length
                && IsAppStoreId(url[IosReviewPrefix.Length..^IosReviewSuffix.Length]);
        }
        return false;
    }

    [GeneratedRegex(@"\A[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z", RegexOptions.CultureInvariant)]
    private static partial Regex PackageId();

    [GeneratedRegex(@"\Aid[0-9]{1,15}\z", RegexOptions.CultureInvariant)]
    private static partial Regex AppStoreId();
}
