namespace Gatebreaker.Engine.Animation;

/// <summary>
/// Clips placed along a float parameter (idle at 0, walk at 1, run at 2, say), the two around the
/// parameter's value blended in step, so that the cycles keep their phase as the blend shifts.
/// Pitfall: the blend keeps one scratch pose, so sampling is for the main thread only.
/// </summary>
public sealed class BlendByParameter(string parameter) : AnimationMotion
{
    private readonly List<(float Threshold, AnimationClip Clip)> _points = [];
    private JointPose[] _scratch = [];

    public int ParameterId { get; } = AnimationController.StringToHash(parameter);

    public override bool Loops => true;

    /// <summary>Adds a clip at <paramref name="threshold"/>; points must be added in rising order.</summary>
    public BlendByParameter Add(float threshold, AnimationClip clip)
    {
        if (_points.Count > 0 && threshold <= _points[^1].Threshold)
            throw new ArgumentException("Blend points must rise.", nameof(threshold));
        _points.Add((threshold, clip));
        return this;
    }

    internal override float LengthFor(AnimationController controller)
    {
        var (a, b, t) = Around(controller.GetFloat(ParameterId));
        return a.Length + (b.Length - a.Length) * t;
    }

    internal override void Sample(float normalizedTime, AnimationController controller, Span<JointPose> pose)
    {
        var (a, b, t) = Around(controller.GetFloat(ParameterId));
        a.Sample(normalizedTime, pose);
        if (a == b || t <= 0)
            return;
        if (_scratch.Length < pose.Length)
            _scratch = new JointPose[pose.Length];
        var other = _scratch.AsSpan(0, pose.Length);
        b.Sample(normalizedTime, other);
        for (int i = 0; i < pose.Length; i++)
            pose[i] = JointPose.Blend(pose[i], other[i], t);
    }

    private (AnimationClip A, AnimationClip B, float T) Around(float value)
    {
        if (_points.Count == 0)
            throw new InvalidOperationException("A blend needs at least one clip.");
        if (value <= _points[0].Threshold)
            return (_points[0].Clip, _points[0].Clip, 0);
        for (int i = 1; i < _points.Count; i++)
        {
            if (value <= _points[i].Threshold)
            {
                var (low, high) = (_points[i - 1], _points[i]);
                return (low.Clip, high.Clip, (value - low.Threshold) / (high.Threshold - low.Threshold));
            }
        }

        return (_points[^1].Clip, _points[^1].Clip, 0);
    }
}
