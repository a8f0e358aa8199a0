namespace Gatebreaker.Engine.Input;

/// <summary>Writes its source's state into the registry just before each frame's state is latched.</summary>
public interface IControlFeeder
{
    void Feed(Controls controls);
}
