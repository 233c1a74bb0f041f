namespace Duonix.Engine.Platform;

/// <summary>
/// Decides which addresses the game may hand to the system's browser: absolute http and https
/// addresses with a host, and nothing else (no file:, javascript:, relative or blank text, no
/// white space or control characters anywhere).
/// </summary>
public static class AddressFilter
{
    /// <summary>
    /// True when <paramref name="address"/> may be opened; <paramref name="normalized"/> is then
    /// its escaped absolute form, the only text that is passed on.
    /// </summary>
    public static bool TryAccept(string? address, out string normalized)
    {
        normalized = string.Empty;
        if (string.IsNullOrEmpty(address))
        {
            return false;
        }

        // Checked on the raw text: Uri would quietly trim or escape some of these.
        for (int i = 0; i < address.Length; i++)
        {
            char c = address[i];
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                return false;
            }
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }

        if ((uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
        {
            return false;
        }

        normalized = uri.AbsoluteUri;
        return true;
    }
}
