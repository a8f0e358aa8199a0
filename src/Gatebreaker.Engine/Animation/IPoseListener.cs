namespace Gatebreaker.Engine.Animation;

/// <summary>
/// A component on the controller's object that adjusts the pose once the controller has written it
/// (a head turned toward a target, an arm held to a gun), every frame after the clips.
/// </summary>
public interface IPoseListener
{
    void OnPosed(AnimationController controller, float deltaTime);
}
