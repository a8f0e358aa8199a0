namespace Gatebreaker.Packages.Controls;

/// <summary>
/// How the on-screen controls are drawn. Automatic, the default, shows them only to a player who
/// has touched the screen; one on the keys, mouse or pad sees none. A player may also choose them
/// at normal or small size, or hide them.
/// </summary>
public enum OnScreenControlsSize
{
    Automatic,
    Normal,
    Small,
    Hidden,
}
