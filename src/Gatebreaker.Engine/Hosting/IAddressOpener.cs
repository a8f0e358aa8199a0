namespace Gatebreaker.Engine.Hosting;

/// <summary>The platform's way of showing a web address to the player (the system's browser).</summary>
public interface IAddressOpener
{
    /// <summary>Hands an address already checked by <see cref="WebAddress"/> to the platform; false when it could not.</summary>
    bool Open(Uri address);
}
