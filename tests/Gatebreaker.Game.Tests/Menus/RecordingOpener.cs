using Gatebreaker.Engine.Hosting;

namespace Gatebreaker.Game.Tests.Menus;

/// <summary>The platform's browser, replaced by a list of what it was asked to open.</summary>
internal sealed class RecordingOpener : IAddressOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(Uri address)
    {
        Opened.Add(address.AbsoluteUri);
        return true;
    }
}
