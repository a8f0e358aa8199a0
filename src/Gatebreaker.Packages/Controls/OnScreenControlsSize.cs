namespace Gatebreaker.Packages.Controls;

/// <summary>How the on-screen controls are drawn: a desktop player may shrink them or hide them for the keys and pad.</summary>
public enum OnScreenControlsSize
{
    Normal,
    Small,
    Hidden,
}
