namespace Gatebreaker.Engine.Animation;

/// <summary>A state of a graph: the motion it plays and how fast.</summary>
public sealed class AnimationState(string name, AnimationMotion motion, float speed)
{
    public string Name { get; } = name;

    public int Id { get; } = AnimationController.StringToHash(name);

    public AnimationMotion Motion { get; } = motion;

    public float Speed { get; } = speed;
}
