namespace Engine.Animation;

/// <summary>
/// Blends weighted samples of clips into the bones below one root and writes them. Bones are found by path once
/// per clip; after that a frame allocates nothing. A bone whose total weight is below 1 keeps the rest of its
/// current pose, so a clip fading in starts from where the bone is.
/// </summary>
internal sealed class PoseMixer
{
    private struct Slot
    {
        public Transform Bone;
        public Vector3 Position, Scale;
        public Quaternion Rotation;
        public float PositionWeight, RotationWeight, ScaleWeight;
    }

    private readonly Transform root;
    private Slot[] slots = new Slot[8];
    private int slotCount;
    private readonly Dictionary<Transform, int> slotOf = new();
    private readonly Dictionary<AnimationClip, int[]> bindings = new();

    public PoseMixer(Transform root) => this.root = root;

    public void Begin()
    {
        bool hint = CacheHint.Active;
        for (int i = 0; i < slotCount; i++)
        {
            ref Slot s = ref slots[i];
            // The bones Apply writes are asked for here, so they come in while the clips are sampled.
            if (hint) CacheHint.Prefetch(s.Bone);
            s.Position = Vector3.Zero;
            s.Scale = Vector3.Zero;
            s.Rotation = default;
            s.PositionWeight = s.RotationWeight = s.ScaleWeight = 0f;
        }
    }

    /// <summary>Adds the clip at <paramref name="time"/> (already wrapped) with a weight.</summary>
    public void Add(AnimationClip clip, float time, float weight)
    {
        if (weight <= 0f) return;
        int[] bound = Bind(clip);
        List<BoneCurve> curves = clip.CurveList;
        for (int i = 0; i < bound.Length && i < curves.Count; i++)
        {
            int si = bound[i];
            if (si < 0) continue;
            BoneCurve c = curves[i];
            ref Slot s = ref slots[si];
            if (c.HasPosition)
            {
                s.Position += c.SamplePosition(time) * weight;
                s.PositionWeight += weight;
            }
            if (c.HasScale)
            {
                s.Scale += c.SampleScale(time) * weight;
                s.ScaleWeight += weight;
            }
            if (c.HasRotation)
            {
                Quaternion q = c.SampleRotation(time);
                if (s.RotationWeight > 0f && Quaternion.Dot(s.Rotation, q) < 0f) q = -q;
                s.Rotation += q * weight;
                s.RotationWeight += weight;
            }
        }
    }

    /// <summary>Writes the blended pose into the bones.</summary>
    public void Apply()
    {
        // The bones' hit zones may wait to be placed while the pose swings them (see Transform.Posing).
        Transform.Posing = true;
        try
        {
            ApplySlots();
        }
        finally
        {
            Transform.Posing = false;
        }
    }

    private void ApplySlots()
    {
        for (int i = 0; i < slotCount; i++)
        {
            ref Slot s = ref slots[i];
            Transform bone = s.Bone;
            if (bone.destroyed) continue;
            if (s.PositionWeight > 0f)
            {
                Vector3 p = s.Position / s.PositionWeight;
                bone.LocalPosition = s.PositionWeight >= 0.999f ? p : Vector3.Lerp(bone.LocalPosition, p, s.PositionWeight);
            }
            if (s.RotationWeight > 0f)
            {
                Quaternion q = Quaternion.Normalize(s.Rotation);
                bone.LocalRotation = s.RotationWeight >= 0.999f ? q : Quaternion.Slerp(bone.LocalRotation, q, s.RotationWeight);
            }
            if (s.ScaleWeight > 0f)
            {
                Vector3 sc = s.Scale / s.ScaleWeight;
                bone.LocalScale = s.ScaleWeight >= 0.999f ? sc : Vector3.Lerp(bone.LocalScale, sc, s.ScaleWeight);
            }
        }
    }

    /// <summary>Finds the clip's bones (once per clip; later calls return the same binding).</summary>
    public int[] Bind(AnimationClip clip)
    {
        // A mixer samples one or two clips a frame (two while one fades into the other): the last two bindings
        // are kept beside the table.
        List<BoneCurve> curves = clip.CurveList;
        if (ReferenceEquals(clip, recentClip) && recentBound!.Length == curves.Count) return recentBound;
        if (ReferenceEquals(clip, earlierClip) && earlierBound!.Length == curves.Count)
        {
            (recentClip, earlierClip) = (earlierClip, recentClip);
            (recentBound, earlierBound) = (earlierBound, recentBound);
            return recentBound!;
        }
        int[] found = BindInTable(clip, curves);
        earlierClip = recentClip;
        earlierBound = recentBound;
        recentClip = clip;
        recentBound = found;
        return found;
    }

    private AnimationClip? recentClip, earlierClip;
    private int[]? recentBound, earlierBound;

    // A binding holds one bone per curve: a clip that gained curves since is bound again.
    private int[] BindInTable(AnimationClip clip, List<BoneCurve> curves)
    {
        if (bindings.TryGetValue(clip, out int[]? bound) && bound.Length == curves.Count) return bound;
        bound = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            Transform? bone = curves[i].Path.Length == 0 ? root : root.Find(curves[i].Path);
            if (bone is null)
            {
                bound[i] = -1;
                continue;
            }
            if (!slotOf.TryGetValue(bone, out int si))
            {
                si = slotCount++;
                if (si == slots.Length) Array.Resize(ref slots, slots.Length * 2);
                slots[si] = new Slot { Bone = bone };
                slotOf[bone] = si;
            }
            bound[i] = si;
        }
        bindings[clip] = bound;
        return bound;
    }

    /// <summary>Forgets every binding (after the rig changed).</summary>
    public void Rebind()
    {
        bindings.Clear();
        slotOf.Clear();
        slotCount = 0;
        recentClip = earlierClip = null;
        recentBound = earlierBound = null;
    }
}
