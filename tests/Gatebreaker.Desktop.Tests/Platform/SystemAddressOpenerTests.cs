/*
 * Checks the process start information built for opening an address on each desktop, passing the
 * platform in so that every case runs on any machine.
 */
using System.Runtime.InteropServices;
using Gatebreaker.Desktop.Platform;

namespace Gatebreaker.Desktop.Tests.Platform;

/// <summary>What the desktop would start to open an address; nothing is started here.</summary>
public sealed class SystemAddressOpenerTests
{
    /// <summary>
    /// The query carries an escaped ampersand and semicolon, characters a shell would act on, to
    /// show that the address arrives whole and still escaped.
    /// </summary>
    private static readonly Uri Address = new("https://store.example/store/apps/developer?id=A%26B%3B");

    public static TheoryData<string, string, string[]> Openers => new()
    {
        { "LINUX", "xdg-open", [Address.AbsoluteUri] },
        { "OSX", "open", [Address.AbsoluteUri] },
        { "WINDOWS", "rundll32.exe", ["url.dll,FileProtocolHandler", Address.AbsoluteUri] },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Each_desktop_gets_its_opener_with_the_address_as_one_argument_and_no_shell(string platform, string program, string[] arguments)
    {
        var start = SystemAddressOpener.StartInfoFor(Address, OSPlatform.Create(platform))!;

        Assert.Equal(program, start.FileName);
        Assert.Equal(arguments, start.ArgumentList);
        // ProcessStartInfo accepts either ArgumentList or Arguments, and Process.Start throws when
        // both are filled, so the string form must stay empty.
        Assert.Equal("", start.Arguments);
        Assert.False(start.UseShellExecute);
    }

    [Fact]
    public void A_system_without_a_known_opener_gets_none()
    {
        Assert.Null(SystemAddressOpener.StartInfoFor(Address, OSPlatform.Create("PLAN9")));
        // A null platform, meaning none was recognised, must give null as well instead of
        // throwing.
        Assert.Null(SystemAddressOpener.StartInfoFor(Address, null));
    }
}
