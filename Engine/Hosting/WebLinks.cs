namespace Quenlowe.Engine;

public static class WebLinks
{
    /// <summary>Opens an https address in the browser. The system would run a program for other schemes.</summary>
    public static void Open(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps)
            Runtime.Current.Platform.Shell.OpenInBrowser(uri);
        else
            Log.Error($"Only https links are opened, not '{address}'.");
    }
}
