namespace Gatebreaker.Engine.Animation;

/// <summary>What a state plays: a clip, or clips blended by a parameter. Motions are shared between controllers.</summary>
public abstract class AnimationMotion
{
    public abstract bool Loops { get; }

    /// <summary>Seconds of one run at playback speed 1, with the controller's current parameters.</summary>
    internal abstract float LengthFor(AnimationController controller);

    /// <summary>Writes the pose at <paramref name="normalizedTime"/> (0 to 1 for one run) into <paramref name="pose"/>, one entry per joint.</summary>
    internal abstract void Sample(float normalizedTime, AnimationController controller, Span<JointPose> pose);
}
