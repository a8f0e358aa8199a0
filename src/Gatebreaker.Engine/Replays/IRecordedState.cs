namespace Gatebreaker.Engine.Replays;

/// <summary>
/// A component whose state a replay checks (health, an AI state, mission flags): it writes its
/// fields each time the state is taken. Field names are literals, so taking the state allocates nothing.
/// </summary>
public interface IRecordedState
{
    void WriteState(StateWriter state);
}
