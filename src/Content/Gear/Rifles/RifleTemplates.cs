using static Content.Gear.ModelParts;

namespace Content.Gear;

/// <summary>
/// Builds a rifle's template as the gun holder creates it under the player's view: the root (on the gun-view
/// layer) with its rifle component, the model at the hip, the aiming pose for red-dot sights and a template
/// sound source, and registers it with its skins, pictures and scope picture.
/// </summary>
internal static class RifleTemplates
{
    /// <summary>Where the model sits in front of the view when the rifle is not raised.</summary>
    public static readonly Vector3 HipPose = new(0.16f, -0.17f, 0.4f);

    /// <summary>The seed of a rifle's skin texture, from the rifle's seed and the skin's place in its list.</summary>
    public static int SkinSeedOf(int rifleSeed, int skin) => rifleSeed + (skin * 17);

    /// <summary>The seed of a skin's metal texture.</summary>
    public static int MetalSeedOf(int rifleSeed, int skin) => SkinSeedOf(rifleSeed, skin) + 3;

    public static GameObject Build(RifleDesign d, GearPalette palette, ShotTemplates shots, int seed)
    {
        Texture2D[] skins = RegisterSkins(d, seed);
        RegisterIcons(d, seed);
        Sprite scopePicture = Sprite.Create(GearTextures.Reticle(d.Key));
        scopePicture.Name = "Scope " + d.Key;
        Resources.Register(GearPaths.ScopePicture(d.Key), scopePicture);

        GameObject root = GameObject.CreateTemplate(d.Key);
        root.Layer = GameLayers.GunView;
        Transform modelPoint = Point(root.Transform, "Model", HipPose);
        var materials = new RifleMaterials(d, skins[0], palette);
        RifleModel model = RifleModelBuilder.Build(modelPoint, d, materials);
        Transform sightPose = Point(root.Transform, "SightPose", new Vector3(0f, -model.SightHeight, 0.2f));

        Animator animator = modelPoint.GameObject.AddComponent<Animator>();
        animator.Controller = RifleAnimations.Controller(d, model);

        Transform audio = Point(root.Transform, "Sound", Vector3.Zero);
        AudioSource template = audio.GameObject.AddComponent<AudioSource>();
        template.PlayOnAwake = false;
        template.SpatialBlend = 0f;

        RifleComponents.Add(d, root, model, sightPose, template, shots, scopePicture);
        SetLayer(root, GameLayers.GunView);
        Resources.Register(GearPaths.Rifle(d.Key), root);
        return root;
    }

    private static Texture2D[] RegisterSkins(RifleDesign d, int seed)
    {
        var textures = new Texture2D[d.Skins.Length];
        for (int i = 0; i < d.Skins.Length; i++)
        {
            RifleSkinDesign skin = d.Skins[i];
            textures[i] = GearTextures.Skin(skin, SkinSeedOf(seed, i));
            textures[i].Name = d.Key + " " + skin.Key;
            Resources.Register(GearPaths.SkinTexture(d.Key, skin.Key), textures[i]);
            if (skin.Metal is { } metal)
                Resources.Register(GearPaths.SkinMetalTexture(d.Key, skin.Key), GearTextures.Metal(metal, MetalSeedOf(seed, i), d.Key + " " + skin.Key + " metal"));
        }
        return textures;
    }

    private static void RegisterIcons(RifleDesign d, int seed)
    {
        for (int i = 0; i < d.Skins.Length; i++)
            Resources.Register(GearPaths.RifleIcon(d.Key, d.Skins[i].Key), RifleIcons.Paint(d, d.Skins[i], SkinSeedOf(seed, i)));
    }
}
