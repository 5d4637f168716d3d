namespace Wayfarer.Engine;

/// <summary>
/// How a surface looks: a shader kind and named colour and number properties ("_Color", "_WaterColor",
/// ...). A material may be shared by many renderers; <see cref="Renderer.Material"/> gives a renderer
/// its own copy on first use so that changing it touches no one else.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string WaterColorProperty = "_WaterColor";
    public const string FoamColorProperty = "_FoamColor";
    public const string SkyColorProperty = "_SkyColor";
    public const string HorizonColorProperty = "_HorizonColor";
    public const string GroundColorProperty = "_GroundColor";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Color _mainColor = Color.White;

    public Material(ShaderKind shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
        _colors[ColorProperty] = Color.White;
    }

    public Material(ShaderKind shader, Color color, string name = "Material")
        : this(shader, name) => Color = color;

    /// <summary>A copy with the same shader and properties, named "(Instance)" as engines mark per-renderer copies.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name.EndsWith(" (Instance)", StringComparison.Ordinal) ? source.Name : source.Name + " (Instance)";
        foreach (var (key, value) in source._colors) _colors[key] = value;
        foreach (var (key, value) in source._floats) _floats[key] = value;
        _mainColor = source._mainColor;
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

    /// <summary>The main colour, "_Color".</summary>
    public Color Color
    {
        get => _mainColor;
        set => SetColor(ColorProperty, value);
    }

    /// <summary>Drawn in the blended pass, after the opaque geometry.</summary>
    public bool IsTransparent => Shader switch
    {
        ShaderKind.Water => GetColor(WaterColorProperty).A < 0.999f,
        ShaderKind.SkyGradient => false,
        _ => _mainColor.A < 0.999f,
    };

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name);

    /// <summary>The colour property, or transparent black when the material has none of that name.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.Clear;

    public void SetColor(string name, Color color)
    {
        _colors[name] = color;
        if (name == ColorProperty) _mainColor = color;
    }

    /// <summary>The number property, or 0 when the material has none of that name.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public override string ToString() => $"{Name} ({Shader})";
}
