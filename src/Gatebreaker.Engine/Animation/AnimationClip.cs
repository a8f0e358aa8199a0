using System.Numerics;
using Gatebreaker.Engine.Mathematics;

namespace Gatebreaker.Engine.Animation;

/// <summary>
/// Key poses of some joints over one run of the clip, eased from key to key; a looping clip eases
/// from its last key back to its first. Joints without keys stay at rest.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loops) : AnimationMotion
{
    private readonly List<Track> _tracks = [];

    public string Name { get; } = name;

    public float Length { get; } = MathF.Max(length, 1e-3f);

    public override bool Loops { get; } = loops;

    /// <summary>Adds a key pose of <paramref name="joint"/> at <paramref name="time"/> (0 to 1 of the run): pitch, yaw and roll in degrees after its rest rotation, and an offset from its rest position.</summary>
    public AnimationClip Key(int joint, float time, Vector3 degrees, Vector3 offset = default)
    {
        var track = _tracks.Find(t => t.Joint == joint);
        if (track == null)
        {
            track = new Track(joint);
            _tracks.Add(track);
        }

        var key = new TrackKey(Math.Clamp(time, 0, 1), new JointPose(offset, EulerAngles.ToRotation(degrees)));
        int at = track.Keys.FindIndex(k => k.Time > key.Time);
        track.Keys.Insert(at < 0 ? track.Keys.Count : at, key);
        return this;
    }

    /// <summary>The same key pose over the whole clip.</summary>
    public AnimationClip Hold(int joint, Vector3 degrees, Vector3 offset = default) => Key(joint, 0, degrees, offset);

    internal override float LengthFor(AnimationController controller) => Length;

    internal override void Sample(float normalizedTime, AnimationController controller, Span<JointPose> pose) => Sample(normalizedTime, pose);

    public void Sample(float normalizedTime, Span<JointPose> pose)
    {
        float t = Loops ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0, 1);
        pose.Fill(JointPose.Rest);
        foreach (var track in _tracks)
        {
            if (track.Joint < pose.Length)
                pose[track.Joint] = track.At(t, Loops);
        }
    }

    private readonly record struct TrackKey(float Time, JointPose Pose);

    private sealed class Track(int joint)
    {
        public int Joint { get; } = joint;

        public List<TrackKey> Keys { get; } = [];

        public JointPose At(float t, bool loops)
        {
            var keys = Keys;
            int next = 0;
            while (next < keys.Count && keys[next].Time <= t)
                next++;
            if (next == 0 && !loops)
                return keys[0].Pose;
            if (next == keys.Count && !loops)
                return keys[^1].Pose;

            var from = keys[next == 0 ? keys.Count - 1 : next - 1];
            var to = keys[next == keys.Count ? 0 : next];
            float start = from.Time > t ? from.Time - 1 : from.Time;
            float end = to.Time <= start ? to.Time + 1 : to.Time;
            float span = end - start;
            float s = span > 1e-6f ? Math.Clamp((t - start) / span, 0, 1) : 1;
            return JointPose.Blend(from.Pose, to.Pose, s * s * (3 - 2 * s));
        }
    }
}
