/// <summary>Which links the game may hand to the device's opener.</summary>
public static class SafeLink
{
    /// <summary>True for an absolute https: link with a host; every other scheme (file:, javascript:, intent:, ...) is refused.</summary>
    public static bool IsHttps(string url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host);
}
