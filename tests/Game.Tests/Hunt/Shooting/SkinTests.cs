/*
 * Checks how textures are swapped on rifle parts and how a collider tracks a skinned mesh. Two
 * tests write skinnedTexture directly; the holder test goes from a catalogue record through
 * HunterRig to the parts of the current gun. The collider tests move a bone or toggle the
 * component, step the host and look at raycasts or the baked mesh. A destroyed object is
 * recognised by comparing it with null, which is true although the C# reference still exists.
 */
namespace Game.Tests;

public sealed class SkinTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;

    public SkinTests() => fx = new ShootingFixture(host);

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
    }

    private static Material Shared(string name, Texture texture)
    {
        var m = new Material(ShaderKind.Lit, name);
        m.SetTexture("_MainTex", texture);
        return m;
    }

    [Fact]
    public void SkinChangesOnlyItsOwnCopyOfTheSlotAndMakesItOnce()
    {
        var own = new Texture2D(2, 2);
        var first = new Texture2D(2, 2);
        var second = new Texture2D(2, 2);
        Material a = Shared("a", own), b = Shared("b", own), c = Shared("c", own);
        var go = new GameObject("stock");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = new Material?[] { a, b, c };
        var skin = go.AddComponent<SkinnableRenderer>();
        skin.materialIndex = 1;

        Assert.Same(own, skin.skinnedTexture);
        skin.skinnedTexture = first;
        // The first write puts a private copy into slot 1 and the second must reuse it. Material b
        // itself stays unchanged, since other renderers could be sharing it.
        Material copy = skin.SkinMaterial!;
        skin.skinnedTexture = second;

        Assert.Same(copy, skin.SkinMaterial);
        Assert.Same(second, skin.skinnedTexture);
        Material?[] slots = renderer.SharedMaterials;
        Assert.Same(a, slots[0]);
        Assert.Same(copy, slots[1]);
        Assert.Same(c, slots[2]);
        Assert.Same(own, b.GetTexture("_MainTex"));

        // The copy belongs to the component and goes with its object, while the shared material b
        // must survive.
        Object.Destroy(go);
        host.Step();
        Assert.True(copy == null);
        Assert.True(b != null);
    }

    [Fact]
    public void SkinnableWithoutItsSlotIsReportedAndChangesNothing()
    {
        var go = new GameObject("stock");
        go.AddComponent<MeshRenderer>();
        var skin = go.AddComponent<SkinnableRenderer>();
        skin.materialIndex = 2;
        skin.skinnedTexture = new Texture2D(1, 1);
        Assert.Null(skin.skinnedTexture);
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("SkinnableRenderer") && w.Message.Contains("slot 2"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HolderDressesTheRifleInTheChosenSkin(bool secondarySkin)
    {
        var own = new Texture2D(2, 2);
        var main = new Texture2D(2, 2);
        var scope = new Texture2D(2, 2);
        GunV2 model = HunterRig.RifleTemplate(GunV2.ShutterType.ROLLING);
        AddSkinnable(model.Transform, "stock", false, own);
        GameObject optic = AddSkinnable(model.Transform, "optic", true, own);
        // An inactive optic must be dressed too, hence the search that includes inactive children
        // below.
        optic.SetActive(false);

        var record = new HuntingGunsSettings.GunState { id = "skinned", prefab = model.GameObject };
        record.skins.Add(new HuntingGunsSettings.GunSkin(main) { secondary = secondarySkin, secondaryTexture = scope });
        record.CurrentSkinIndex = 1;
        var catalogue = new HuntingGunsSettings();
        catalogue.guns.Add(record);
        // This catalogue replaces the one the fixture installed, and must be in place before
        // HunterRig is built, because its holder takes the gun from it.
        Catalogues.Forget();
        Catalogues.Use(catalogue, HuntingGunsSettings.FILE_NAME);

        var rig = new HunterRig(withHolder: true);
        SkinnableRenderer[] parts = rig.Holder!.CurrentGun!.GetComponentsInChildren<SkinnableRenderer>(true);
        Assert.Same(main, parts.Single(p => !p.secondary).skinnedTexture);
        // Without the secondary flag the skin leaves secondary parts in their own texture, even
        // though a secondaryTexture is set.
        Assert.Same(secondarySkin ? scope : own, parts.Single(p => p.secondary).skinnedTexture);
    }

    private static GameObject AddSkinnable(Transform parent, string name, bool secondary, Texture texture)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshRenderer>().SharedMaterial = Shared(name, texture);
        go.AddComponent<SkinnableRenderer>().secondary = secondary;
        return go;
    }

    [Fact]
    public void SkinnedColliderFollowsThePoseAtMostTenTimesASecond()
    {
        var animal = new GameObject("animal");
        var bone = new GameObject("neck");
        bone.Transform.SetParent(animal.Transform, false);
        var skinned = animal.AddComponent<SkinnedMeshRenderer>();
        skinned.AddBone(bone.Transform, Primitives.Box(1f));
        var shape = animal.AddComponent<MeshCollider>();
        var follower = animal.AddComponent<SkinnedMeshCollider>();
        host.Step();
        Assert.Same(follower.mesh, shape.SharedMesh);

        bone.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        // A tenth of a second is 6.4 frames. Three frames after the bone moved, the collider is
        // still in the old pose; after seven it has been baked again and the downward ray at z =
        // 10 hits.
        host.Step(3);
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 10f), -Vector3.UnitY, 10f));
        host.Step(4);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 10f), -Vector3.UnitY, 10f));

        // At zero time scale the refresh stands still, so 30 frames leave the collider at z = 10
        // although the bone has gone back. TimeScale is static, so it is set to 1 again for later
        // tests.
        Time.TimeScale = 0f;
        bone.Transform.LocalPosition = Vector3.Zero;
        host.Step(30);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 10f), -Vector3.UnitY, 10f));
        Time.TimeScale = 1f;
    }

    [Fact]
    public void ReEnabledSkinnedColliderKeepsOneBakedMesh()
    {
        var animal = new GameObject("animal");
        animal.AddComponent<SkinnedMeshRenderer>();
        animal.AddComponent<MeshCollider>();
        var follower = animal.AddComponent<SkinnedMeshCollider>();
        Mesh first = follower.mesh!;
        // Switching off and on makes a fresh mesh, so the earlier one must be destroyed or it
        // would leak; the last one goes with the animal.
        follower.Enabled = false;
        follower.Enabled = true;
        host.Step();
        Assert.True(first == null);
        Assert.True(follower.mesh != null);
        Mesh last = follower.mesh!;
        Object.Destroy(animal);
        host.Step();
        Assert.True(last == null);
    }
}
