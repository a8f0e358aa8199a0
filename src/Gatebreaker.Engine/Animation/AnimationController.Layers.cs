namespace Gatebreaker.Engine.Animation;

/// <summary>Clips laid over the written pose by the pose listener, each turning the joints it keys a weighted share further.</summary>
public sealed partial class AnimationController
{
    private JointPose[] _layer = [];

    /// <summary>Adds <paramref name="clip"/> at <paramref name="normalizedTime"/> on top of the joints' present pose, by <paramref name="weight"/> (0 to 1).</summary>
    public void AddOver(AnimationClip clip, float normalizedTime, float weight)
    {
        if (weight <= 1e-4f || _joints.Length == 0)
            return;
        if (_layer.Length != _joints.Length)
            _layer = new JointPose[_joints.Length];
        clip.Sample(normalizedTime, _layer);
        for (int i = 0; i < _joints.Length; i++)
        {
            if (_layer[i] == JointPose.Rest)
                continue;
            var share = JointPose.Blend(JointPose.Rest, _layer[i], Math.Min(weight, 1));
            var joint = _joints[i];
            joint.LocalPosition += share.Offset;
            joint.LocalRotation *= share.Rotation;
        }
    }
}
