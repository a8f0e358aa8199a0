/*
 * Pointer sets Began on a new press, Held on later latches and Ended once it goes unreported.
 */
namespace Gatebreaker.Engine.Input;

public enum TouchPhase
{
    Began,
    Held,
    Ended,
}
