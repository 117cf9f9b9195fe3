namespace Quenlowe.Engine;

public static class WebLinks
{
    /// <summary>
    /// Opens an https address in the browser. The system would run a program for other schemes. Where no browser opens
    /// it, the player is told the address at once, to take it elsewhere; asked again, they are told again.
    /// </summary>
    public static void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
            Log.Error($"Only https links are opened, not '{address}'.");
        else if (!Runtime.Current.Platform.Shell.OpenInBrowser(uri))
            Runtime.Current.Notices.Give(NoBrowser(uri));
    }

    /// <summary>The project's texts give the words for the term.</summary>
    public static Notice NoBrowser(Uri address) => new("Links/NoBrowser", ("Address", address.AbsoluteUri));
}
