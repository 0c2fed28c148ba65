/*
 * Builds the gear's common materials once, in the constructor, and hands them out through get-only
 * properties. GearContent.Register makes one palette per registration and passes it to the rifle,
 * shot, trap, car and trailer builders, so models can share one Material instance instead of each
 * making its own. The properties are read-only but the materials are not: changing one changes it
 * for whatever holds that instance. Paint stands apart, since it makes a new material on each
 * call.
 */
namespace Content.Gear;

/// <summary>The materials the gear's models share: scope bodies, glass, rubber, paints, lamps and brass.</summary>
internal sealed class GearPalette
{
    public GearPalette()
    {
        ScopeBody = Lit("Scope body", new Color(0.08f, 0.08f, 0.09f), 0.5f);
        Glass = Lit("Lens", new Color(0.15f, 0.3f, 0.45f), 0.9f);
        // Lit sets only colour and gloss, so the glow is added afterwards; emission stays visible
        // without scene light.
        Glass.SetColor(MaterialProperties.EmissionColor, new Color(0.04f, 0.1f, 0.16f));
        RedDot = new Material(ShaderKind.Unlit, "Red dot") { Color = new Color(1f, 0.1f, 0.05f) };
        Rubber = Lit("Rubber", new Color(0.07f, 0.07f, 0.07f), 0.05f);
        Steel = Lit("Steel", new Color(0.45f, 0.46f, 0.48f), 0.5f);
        Chrome = Lit("Chrome", new Color(0.75f, 0.76f, 0.78f), 0.9f);
        Brass = Lit("Brass", new Color(0.8f, 0.62f, 0.25f), 0.8f);
        Window = Lit("Window", new Color(0.12f, 0.16f, 0.2f), 0.95f);
        Lamp = Lit("Head lamp", new Color(1f, 0.97f, 0.85f), 0.9f);
        Lamp.SetColor(MaterialProperties.EmissionColor, new Color(0.55f, 0.52f, 0.42f));
        TailLamp = Lit("Tail lamp", new Color(0.7f, 0.05f, 0.04f), 0.8f);
        TailLamp.SetColor(MaterialProperties.EmissionColor, new Color(0.35f, 0.02f, 0.02f));
        Wood = Lit("Planks", new Color(0.55f, 0.4f, 0.25f), 0.1f);
        Wood.MainTexture = ProceduralTextures.Noise(64, new Color(0.8f, 0.75f, 0.7f), Color.White, 41, 8, 3, "Planks");
        TrapSteel = Lit("Trap steel", new Color(0.3f, 0.28f, 0.26f), 0.4f);
        Flash = new Material(ShaderKind.Particles, "Muzzle flash")
        {
            MainTexture = ProceduralTextures.RadialGradient(32, Color.White, new Color(1f, 1f, 1f, 0f), "Flash"),
        };
        // Both gradient ends are white and only alpha differs, 0.5 to 0, so the sprite fades
        // without darkening.
        Smoke = new Material(ShaderKind.Transparent, "Smoke and dust")
        {
            MainTexture = ProceduralTextures.RadialGradient(32, new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0f), "Smoke"),
        };
    }

    public Material ScopeBody { get; }

    public Material Glass { get; }

    public Material RedDot { get; }

    public Material Rubber { get; }

    public Material Steel { get; }

    public Material Chrome { get; }

    public Material Brass { get; }

    public Material Window { get; }

    public Material Lamp { get; }

    public Material TailLamp { get; }

    public Material Wood { get; }

    public Material TrapSteel { get; }

    public Material Flash { get; }

    public Material Smoke { get; }

    /// <summary>A car or trailer paint of one colour.</summary>
    public static Material Paint(string name, Color color)
    {
        // The palette keeps no reference, so two calls with the same name and colour give two
        // separate materials.
        Material m = Lit(name, color, 0.55f);
        return m;
    }

    /// <summary>
    /// Gloss here ranges from 0.05 for rubber to 0.95 for windows.
    /// </summary>
    private static Material Lit(string name, Color color, float gloss)
    {
        var m = new Material(ShaderKind.Lit, name) { Color = color };
        m.SetFloat(MaterialProperties.Glossiness, gloss);
        return m;
    }
}
