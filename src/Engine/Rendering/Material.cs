namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a shader kind, colours, floats and textures by property name (ids from
/// <see cref="Shader.PropertyToID"/>), texture offset and scale per texture property, and a render queue.
/// Reading a property that was never set gives its default (white for "_Color", black for other colours, 0,
/// no texture, offset 0 and scale 1).
/// </summary>
public sealed class Material : Object
{
    /// <summary>Queues of the standard kinds; lower queues draw first.</summary>
    public const int BackgroundQueue = 1000, GeometryQueue = 2000, AlphaTestQueue = 2450, TransparentQueue = 3000;

    private readonly PropertyTable<Color> colors = new();
    private readonly PropertyTable<float> floats = new();
    private readonly PropertyTable<Vector4> vectors = new();
    private readonly PropertyTable<Texture?> textures = new();
    private readonly PropertyTable<Vector4> textureTransforms = new();
    private ShaderKind shader;
    private int renderQueue = -1;

    public Material(ShaderKind shader = ShaderKind.Lit, string name = "Material")
    {
        this.shader = shader;
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/>: the same kind, queue and every property.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        shader = source.shader;
        renderQueue = source.renderQueue;
        colors.CopyFrom(source.colors);
        floats.CopyFrom(source.floats);
        vectors.CopyFrom(source.vectors);
        textures.CopyFrom(source.textures);
        textureTransforms.CopyFrom(source.textureTransforms);
    }

    public ShaderKind Shader
    {
        get => shader;
        set { shader = value; Version++; }
    }

    /// <summary>The draw order: the kind's default queue until set; materials of a lower queue draw first.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : DefaultQueue(shader);
        set { renderQueue = value < 0 ? -1 : value; Version++; }
    }

    /// <summary>Whether the backend blends this material over what is behind it (queue 2500 or later, or a see-through kind).</summary>
    public bool IsTransparent => RenderQueue > 2500 || shader is ShaderKind.Transparent or ShaderKind.Water or ShaderKind.Particles;

    /// <summary>Grows on every change.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(MaterialProperties.Color);
        set => SetColor(MaterialProperties.Color, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MaterialProperties.MainTex);
        set => SetTexture(MaterialProperties.MainTex, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MaterialProperties.MainTex);
        set => SetTextureOffset(MaterialProperties.MainTex, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MaterialProperties.MainTex);
        set => SetTextureScale(MaterialProperties.MainTex, value);
    }

    public static int DefaultQueue(ShaderKind kind) => kind switch
    {
        ShaderKind.Sky => BackgroundQueue,
        ShaderKind.Transparent or ShaderKind.Water or ShaderKind.Particles => TransparentQueue,
        _ => GeometryQueue,
    };

    public bool HasProperty(string name) => HasProperty(Rendering.Shader.PropertyToID(name));

    public bool HasProperty(int id) => colors.Has(id) || floats.Has(id) || vectors.Has(id) || textures.Has(id);

    public void SetColor(string name, Color value) => SetColor(Rendering.Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value)
    {
        colors.Set(id, value);
        Version++;
    }

    public Color GetColor(string name) => GetColor(Rendering.Shader.PropertyToID(name));

    public Color GetColor(int id) => colors.TryGet(id, out Color c) ? c : id == MaterialProperties.Color ? Color.White : Color.Black;

    public void SetFloat(string name, float value) => SetFloat(Rendering.Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value)
    {
        floats.Set(id, value);
        Version++;
    }

    public float GetFloat(string name) => GetFloat(Rendering.Shader.PropertyToID(name));

    public float GetFloat(int id) => floats.TryGet(id, out float f) ? f : 0f;

    public void SetVector(string name, Vector4 value) => SetVector(Rendering.Shader.PropertyToID(name), value);

    public void SetVector(int id, Vector4 value)
    {
        vectors.Set(id, value);
        Version++;
    }

    public Vector4 GetVector(string name) => GetVector(Rendering.Shader.PropertyToID(name));

    public Vector4 GetVector(int id) => vectors.TryGet(id, out Vector4 v) ? v : Vector4.Zero;

    public void SetTexture(string name, Texture? value) => SetTexture(Rendering.Shader.PropertyToID(name), value);

    public void SetTexture(int id, Texture? value)
    {
        textures.Set(id, value);
        Version++;
    }

    /// <summary>The texture under that property; null when none is set or it was destroyed.</summary>
    public Texture? GetTexture(string name) => GetTexture(Rendering.Shader.PropertyToID(name));

    public Texture? GetTexture(int id) => textures.TryGet(id, out Texture? t) && t ? t : null;

    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(Rendering.Shader.PropertyToID(name), offset);

    public void SetTextureOffset(int id, Vector2 offset)
    {
        Vector4 st = TextureTransform(id);
        textureTransforms.Set(id, new Vector4(st.X, st.Y, offset.X, offset.Y));
        Version++;
    }

    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Rendering.Shader.PropertyToID(name));

    public Vector2 GetTextureOffset(int id)
    {
        Vector4 st = TextureTransform(id);
        return new Vector2(st.Z, st.W);
    }

    public void SetTextureScale(string name, Vector2 scale) => SetTextureScale(Rendering.Shader.PropertyToID(name), scale);

    public void SetTextureScale(int id, Vector2 scale)
    {
        Vector4 st = TextureTransform(id);
        textureTransforms.Set(id, new Vector4(scale.X, scale.Y, st.Z, st.W));
        Version++;
    }

    public Vector2 GetTextureScale(string name) => GetTextureScale(Rendering.Shader.PropertyToID(name));

    public Vector2 GetTextureScale(int id)
    {
        Vector4 st = TextureTransform(id);
        return new Vector2(st.X, st.Y);
    }

    /// <summary>Scale (x, y) and offset (z, w) of a texture property.</summary>
    public Vector4 TextureTransform(int id) => textureTransforms.TryGet(id, out Vector4 st) ? st : new Vector4(1f, 1f, 0f, 0f);

    /// <summary>Copies every property of <paramref name="source"/> into this material.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        colors.CopyFrom(source.colors);
        floats.CopyFrom(source.floats);
        vectors.CopyFrom(source.vectors);
        textures.CopyFrom(source.textures);
        textureTransforms.CopyFrom(source.textureTransforms);
        Version++;
    }
}
