namespace Gatebreaker.Engine.Input;

/// <summary>The mouse's relative motion this frame, read as a look axis.</summary>
public enum MouseAxis
{
    X,
    Y,
}
