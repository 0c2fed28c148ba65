using Content.Animals.Models;

namespace Content.Animals.Clips;

/// <summary>
/// Turns a pose function of the clip's progress (0 to 1) into a clip: every bone of the rig gets rotation keys
/// and the body gets position keys in every clip, so whatever clip plays next puts every bone in its place.
/// Looping clips end where they start.
/// </summary>
internal sealed class ClipSampler
{
    private readonly Rig rig;
    private readonly Pose pose = new();

    public ClipSampler(Rig rig) => this.rig = rig;

    public AnimationClip Make(string name, float length, WrapMode wrap, int keys, Action<float, Pose> sample)
    {
        keys = Math.Max(2, keys);
        var clip = new AnimationClip(name, length, wrap);
        var times = new float[keys];
        var turns = new Dictionary<string, Vector3[]>(StringComparer.Ordinal);
        var moves = new Dictionary<string, Vector3[]>(StringComparer.Ordinal);
        foreach (string bone in rig.BoneNames)
        {
            turns[bone] = new Vector3[keys];
            moves[bone] = new Vector3[keys];
        }
        for (int k = 0; k < keys; k++)
        {
            float t = k / (float)(keys - 1);
            times[k] = t * length;
            pose.Clear();
            sample(wrap == WrapMode.Loop && k == keys - 1 ? 0f : t, pose);
            foreach (string bone in rig.BoneNames)
            {
                turns[bone][k] = pose.TurnOf(bone);
                moves[bone][k] = rig.RestPosition(bone) + pose.MoveOf(bone);
            }
        }
        foreach (string bone in rig.BoneNames)
        {
            BoneCurve curve = clip.Curve(rig.PathOf(bone));
            Set(curve, times, turns[bone], rotation: true);
            // Only bones that move somewhere in any clip need position keys; the body always gets them.
            if (bone == "Body" || Array.Exists(moves[bone], m => m != rig.RestPosition(bone))) Set(curve, times, moves[bone], rotation: false);
        }
        return clip;
    }

    private static void Set(BoneCurve curve, float[] times, Vector3[] values, bool rotation)
    {
        bool constant = Array.TrueForAll(values, v => Vector3.DistanceSquared(v, values[0]) < 1e-10f);
        float[] t = constant ? new[] { 0f } : times;
        Vector3[] v = constant ? new[] { values[0] } : values;
        if (rotation) curve.SetEulerRotations(t, v);
        else curve.SetPositions(t, v);
    }
}
