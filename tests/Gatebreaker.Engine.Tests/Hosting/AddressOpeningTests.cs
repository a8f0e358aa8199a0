/*
 * Checks which addresses GameHost.OpenAddress passes to the platform and what it logs about the
 * others. Recorder stands in for the platform and keeps what reaches it, so a refusal shows as an
 * empty list together with one warning. The last test joins WebAddress.WithQuery to the same
 * acceptance rule: an escaped value must yield an address that passes.
 */
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Hosting;

public sealed class AddressOpeningTests
{
    /// <summary>
    /// Covers blank input, schemes other than http and https, an address without a host, and
    /// characters that a shell would act on. Even &amp;, which is ordinary between query
    /// parameters, is refused.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://store.example/")]
    [InlineData("/store/apps/details?id=x")]
    [InlineData("https://store.example/;rm -rf ~")]
    [InlineData("https://store.example/?id=$(reboot)")]
    [InlineData("https://store.example/?id=`id`")]
    [InlineData("https://store.example/?id=a|b")]
    [InlineData("https://store.example/?id=a&x=b")]
    [InlineData("https://store.example/?id=\"a\"")]
    [InlineData("https://store.example/?id=a\nb")]
    public void Empty_non_web_and_shell_character_addresses_are_logged_and_never_reach_the_platform(string? address)
    {
        var opener = new Recorder();
        using var host = new GameHost(1) { AddressOpener = opener };
        using var log = LogCapture.Start();

        Assert.False(host.OpenAddress(address));

        Assert.Empty(opener.Opened);
        var line = Assert.Single(log.Lines(LogLevel.Warning));
        // The last case carries a newline, which must not split the log entry in two.
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData("https://store.example/store/apps/details?id=game.gatebreaker.desktop")]
    [InlineData("http://store.example:8080/a/b?id=x%20y#top")]
    public void Plain_web_addresses_are_handed_over_whole(string address)
    {
        var opener = new Recorder();
        using var host = new GameHost(1) { AddressOpener = opener };

        Assert.True(host.OpenAddress(address));

        Assert.Equal([address], opener.Opened);
    }

    [Fact]
    public void A_value_placed_in_an_address_is_escaped_so_the_address_stays_plain_and_without_a_platform_nothing_opens()
    {
        string address = WebAddress.WithQuery("https://store.example/", "/store/apps/developer", "id", "A&B; $(x) `y`");
        using var host = new GameHost(1);
        using var log = LogCapture.Start();

        Assert.Equal("https://store.example/store/apps/developer?id=A%26B%3B%20%24%28x%29%20%60y%60", address);
        Assert.True(WebAddress.TryAccept(address, out _, out _));
        // The address itself is accepted, but no opener is set, so the call returns false with an
        // Info line and not the warning a refused address gets.
        Assert.False(host.OpenAddress(address));
        Assert.Single(log.Lines(LogLevel.Info));
    }

    private sealed class Recorder : IAddressOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(Uri address)
        {
            // OriginalString keeps the text as given; ToString would turn %20 back into a space.
            Opened.Add(address.OriginalString);
            return true;
        }
    }
}
