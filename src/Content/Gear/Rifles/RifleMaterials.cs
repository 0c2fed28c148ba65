namespace Content.Gear;

/// <summary>
/// The materials of one rifle model: its furniture (stock and fore-end, painted by the skin), its metal
/// (recoloured by skins that bring a metal texture), and the scope's body, glass and red dot.
/// </summary>
internal sealed class RifleMaterials
{
    public RifleMaterials(RifleDesign design, Texture2D defaultSkin, GearPalette palette)
    {
        // White colours: the textures carry the colour, so a skin's texture shows as painted.
        Furniture = new Material(ShaderKind.Lit, design.Key + " furniture") { MainTexture = defaultSkin };
        Furniture.SetFloat(MaterialProperties.Glossiness, 0.25f);
        Metal = new Material(ShaderKind.Lit, design.Key + " metal") { MainTexture = Texture2D.Solid(design.Metal, design.Key + " metal") };
        Metal.SetFloat(MaterialProperties.Glossiness, 0.6f);
        ScopeBody = palette.ScopeBody;
        Glass = palette.Glass;
        Dot = palette.RedDot;
    }

    public Material Furniture { get; }

    public Material Metal { get; }

    public Material ScopeBody { get; }

    public Material Glass { get; }

    public Material Dot { get; }
}
