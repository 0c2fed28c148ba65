/*
 * Writes an animal template out as one long text and hashes it with SHA-256, so that two templates
 * can be compared as short strings. Of sends the transform tree through Walk, then adds the bone
 * meshes through AddMesh, the coat and the clips, all into one StringBuilder; OfAll lists a digest
 * for each kind. The order of writing is part of the result, so moving or adding a field changes
 * the digests.
 */
using System.Security.Cryptography;
using System.Text;
using Content.Animals;
using static Game.Animal;

namespace Game.Tests.Content;

/// <summary>
/// A digest of everything an animal template is made of: its bones and their placement, every part mesh's
/// arrays, the coat's pixels, every clip's keys and the colliders and hit zones. Two templates with the same
/// digest are the same content.
/// </summary>
internal static class AnimalFingerprint
{
    /// <summary>
    /// Needs a template with a skinned renderer, a textured material, an Animal and an animation
    /// player with a default clip; if one is missing it throws rather than giving a partial digest.
    /// The result is 64 hex digits.
    /// </summary>
    public static string Of(GameObject template)
    {
        var s = new StringBuilder();
        Walk(template.Transform, s);
        SkinnedMeshRenderer skin = template.GetComponent<SkinnedMeshRenderer>()!;
        foreach (Mesh? m in skin.BoneMeshes) AddMesh(m, s);
        Texture2D coat = (Texture2D)skin.SharedMaterial!.MainTexture!;
        s.Append("coat ").Append(coat.Name).Append(' ').Append(coat.Width).Append('x').Append(coat.Height);
        foreach (Color32 c in coat.GetPixels32()) s.Append(c.R).Append(c.G).Append(c.B).Append(c.A);
        s.Append('\n');
        Engine.Animation.Animation player = template.GetComponent<Engine.Animation.Animation>()!;
        // The count is written because the loop below visits only the clips on the bird or ground
        // list; one beyond that list would show up here alone.
        s.Append("clips ").Append(player.GetClipCount()).Append(' ').Append(player.Clip!.Name).Append('\n');
        foreach (string name in AnimalTemplates.IsBird(template.GetComponent<Animal>()!.animalType) ? AnimalClips.Birds : AnimalClips.Ground)
        {
            AnimationClip clip = player.GetClip(name)!;
            s.Append(clip.Name).Append(' ').Append(Bits(clip.Length)).Append(' ').Append(clip.WrapMode).Append('\n');
            foreach (BoneCurve c in clip.Curves)
            {
                s.Append(c.Path).Append(':');
                foreach (float t in c.RotationTimes) s.Append(Bits(t)).Append(',');
                foreach (Quaternion q in c.Rotations) s.Append(Bits(q.X)).Append(Bits(q.Y)).Append(Bits(q.Z)).Append(Bits(q.W)).Append(',');
                foreach (float t in c.PositionTimes) s.Append(Bits(t)).Append(',');
                foreach (Vector3 v in c.Positions) Vec(v, s);
                s.Append('\n');
            }
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(s.ToString())));
    }

    /// <summary>
    /// Gives one line per kind rather than a single hash, so a difference shows which kind changed.
    /// </summary>
    public static string OfAll()
    {
        var s = new StringBuilder();
        foreach (AnimalType kind in AnimalTemplates.Kinds) s.Append(kind).Append(' ').Append(Of(AnimalTemplates.Get(kind))).Append('\n');
        return s.ToString();
    }

    /// <summary>
    /// Goes depth first, each parent before its children, so the order of siblings counts as well.
    /// </summary>
    private static void Walk(Transform t, StringBuilder s)
    {
        s.Append(t.Name).Append(' ').Append(t.GameObject.Layer).Append(' ');
        Vec(t.LocalPosition, s);
        Vec(t.LocalScale, s);
        Quaternion r = t.LocalRotation;
        s.Append(Bits(r.X)).Append(Bits(r.Y)).Append(Bits(r.Z)).Append(Bits(r.W));
        foreach (Component c in t.GameObject.GetComponents<Component>())
        {
            s.Append(' ').Append(c.GetType().Name);
            // Other component types add only their type name. A new type whose settings matter
            // needs a case here, or changes to them go unnoticed.
            switch (c)
            {
                case CapsuleCollider k: s.Append(Bits(k.Radius)).Append(Bits(k.Height)).Append(k.Direction).Append(k.IsTrigger); Vec(k.Center, s); break;
                case SphereCollider k: s.Append(Bits(k.Radius)).Append(k.IsTrigger); Vec(k.Center, s); break;
                case AnimalHit h: s.Append(h.type); break;
                case RigidBody b: s.Append(Bits(b.Mass)).Append(Bits(b.Drag)).Append(b.Constraints); break;
            }
        }
        s.Append('\n');
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), s);
    }

    private static void AddMesh(Mesh? m, StringBuilder s)
    {
        // A bone without a mesh still leaves a mark, so a part moving from one bone to the next
        // changes the text.
        if (m is null)
        {
            s.Append("no part\n");
            return;
        }
        s.Append(m.Name).Append(' ');
        foreach (Vector3 v in m.Vertices) Vec(v, s);
        foreach (Vector3 v in m.Normals) Vec(v, s);
        foreach (Vector2 v in m.Uv) s.Append(Bits(v.X)).Append(Bits(v.Y));
        foreach (Color32 c in m.Colors) s.Append(c.R).Append(c.G).Append(c.B).Append(c.A);
        foreach (int i in m.Triangles) s.Append(i).Append(',');
        s.Append('\n');
    }

    private static void Vec(Vector3 v, StringBuilder s) => s.Append(Bits(v.X)).Append(Bits(v.Y)).Append(Bits(v.Z)).Append(',');

    /// <summary>
    /// Writes the exact bits, not a rounded decimal, so the smallest difference counts: 1 gives
    /// 3F800000, and 0 and -0 differ. The fixed eight digits let values follow one another without
    /// separators.
    /// </summary>
    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("X8");
}
