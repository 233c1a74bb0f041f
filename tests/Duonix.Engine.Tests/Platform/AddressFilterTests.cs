/*
 * Pins what AddressFilter.TryAccept lets through, from both sides. One theory feeds addresses that
 * must be accepted and compares the out value with the escaped absolute form; the other feeds
 * input that must be refused and expects an empty out value. No state is shared, so a new case is
 * one more row in the matching list.
 */
using Duonix.Engine.Platform;

namespace Duonix.Engine.Tests.Platform;

public class AddressFilterTests
{
    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://play.google.com/store/apps/details?id=com.qev.duonix", "https://play.google.com/store/apps/details?id=com.qev.duonix")]
    [InlineData("HTTPS://Example.COM/a%20b", "https://example.com/a%20b")]
    [InlineData("https://example.com:8443/x#top", "https://example.com:8443/x#top")]
    [InlineData("https://example.com/\"q\"", "https://example.com/%22q%22")]
    public void Absolute_http_and_https_addresses_pass_in_escaped_form(string address, string passedOn)
    {
        Assert.True(AddressFilter.TryAccept(address, out string normalized));
        Assert.Equal(passedOn, normalized);
    }

    /// <summary>
    /// System.Uri trims outer white space when it parses, so the rows with a leading space or a
    /// trailing line feed hold only if the raw text is judged too.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript://example.com/%0aalert(1)")]
    [InlineData("https://x; rm -rf ~")]
    [InlineData("https://example.com/a b")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com\n")]
    [InlineData("https://example.com\t")]
    [InlineData("https://exa\u0000mple.com")]
    [InlineData("https://example.com\u00a0")]
    [InlineData("relative/page.html")]
    [InlineData("//example.com/page")]
    [InlineData("example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("market://details?id=com.qev.duonix")]
    [InlineData("http://")]
    [InlineData("-https://example.com")]
    public void Everything_else_is_refused(string? address)
    {
        Assert.False(AddressFilter.TryAccept(address, out string normalized));
        Assert.Equal("", normalized);
    }
}
