namespace Motor;

/// <summary>What the game asks of the device outside its own window: for now, opening a web page in the browser.</summary>
public static class Application
{
    /// <summary>
    /// Hands a checked address to the device's browser; the platform layer sets it. Unset (headless runs, tests), an
    /// address is only logged.
    /// </summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>
    /// Opens <paramref name="url"/> in the browser when it is a plain absolute http or https address; anything else
    /// (another scheme, spaces, quotes, control characters) is refused with a log line, so a configured value can never
    /// turn into a command. Returns whether the address was handed on.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!IsSafeWebAddress(url))
        {
            Log.Warning($"Not opening '{url}': only plain http and https addresses are opened.");
            return false;
        }

        if (UrlOpener is not { } open)
        {
            Log.Info($"No browser on this platform; the page was {url}");
            return false;
        }

        try
        {
            open(url!);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"The browser could not be started for {url}: {e.Message}");
            return false;
        }
    }

    /// <summary>An absolute http/https address with a host, and no character a shell or launcher could read as syntax.</summary>
    public static bool IsSafeWebAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048)
        {
            return false;
        }

        foreach (var c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c) || c is '"' or '\'' or '`' or '\\' or '<' or '>' or '|' or '^' or '{' or '}')
            {
                return false;
            }
        }

        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) &&
            !string.IsNullOrEmpty(uri.Host);
    }
}
