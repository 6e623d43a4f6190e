namespace Spotless.Game.Prompts;

/// <summary>Which links the game hands to the system's link handler: absolute http and https links only.</summary>
public static class StoreLink
{
    public static bool IsSafe(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) &&
        !string.IsNullOrEmpty(uri.Host);
}
