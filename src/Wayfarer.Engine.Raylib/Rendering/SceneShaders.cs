using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The four scene shaders, one Raylib material for each, the instanced forms of the lit and unlit shaders,
/// and the uniforms set once per camera (light, ambient, fog, camera position, time) or per draw (water
/// and sky colours).
/// </summary>
internal sealed class SceneShaders : IDisposable
{
    private static readonly Vector4 White = Vector4.One;

    private readonly Program[] _programs;
    private readonly Program[] _instanced;
    private readonly Program[] _all;

    private sealed class Program
    {
        public RlMaterial Material;
        public int ViewPos = -1, FogParams = -1, FogColor = -1, LightDir = -1, LightColor = -1, Ambient = -1, Time = -1;
        public int WaterColor = -1, FoamColor = -1, SkyColor = -1, HorizonColor = -1, GroundColor = -1;
        public int ViewProjection = -1, Diffuse = -1;
    }

    public SceneShaders()
    {
        _programs = new Program[4];
        _programs[(int)ShaderKind.Lit] = Load(ShaderSources.StandardVertex, ShaderSources.LitFragment);
        _programs[(int)ShaderKind.Unlit] = Load(ShaderSources.StandardVertex, ShaderSources.UnlitFragment);
        _programs[(int)ShaderKind.Water] = Load(ShaderSources.WaterVertex, ShaderSources.WaterFragment);
        _programs[(int)ShaderKind.SkyGradient] = Load(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _instanced = new Program[2];
        _instanced[(int)ShaderKind.Lit] = Load(ShaderSources.InstancedVertex, ShaderSources.LitFragment);
        _instanced[(int)ShaderKind.Unlit] = Load(ShaderSources.InstancedVertex, ShaderSources.UnlitFragment);
        _all = [.. _programs, .. _instanced];
    }

    /// <summary>The Raylib material that draws with a shader kind; its diffuse colour is set per draw.</summary>
    public ref RlMaterial MaterialFor(ShaderKind kind) => ref _programs[(int)kind].Material;

    /// <summary>Whether a kind has an instanced form: the lit and unlit shaders, whose every input is per vertex or per copy.</summary>
    public static bool CanInstance(ShaderKind kind) => kind is ShaderKind.Lit or ShaderKind.Unlit;

    /// <summary>Makes the instanced form of <paramref name="kind"/> current, for the camera's view and projection (Raylib convention).</summary>
    public void BeginInstanced(ShaderKind kind, in Matrix4x4 viewProjection)
    {
        var p = _instanced[(int)kind];
        Rlgl.EnableShader(p.Material.Shader.Id);
        Rlgl.SetUniformMatrix(p.ViewProjection, viewProjection);
        SetVec4(p.Material.Shader, p.Diffuse, White);
    }

    /// <summary>Sets the uniforms every shader shares for one camera's pass, in Raylib space.</summary>
    public void SetFrame(in FrameLighting lighting)
    {
        foreach (var p in _all)
        {
            var shader = p.Material.Shader;
            SetVec3(shader, p.ViewPos, lighting.ViewPosition);
            SetVec4(shader, p.FogParams, new Vector4(lighting.Fog ? 1f : 0f, lighting.FogStart, lighting.FogEnd, 0f));
            SetVec3(shader, p.FogColor, lighting.FogColor);
            SetVec3(shader, p.LightDir, lighting.LightDirection);
            SetVec3(shader, p.LightColor, lighting.LightColor);
            SetVec3(shader, p.Ambient, lighting.Ambient);
            if (p.Time >= 0) SetShaderValue(shader, p.Time, lighting.Time, ShaderUniformDataType.Float);
        }
    }

    /// <summary>The water colours of one sea material, set just before it is drawn.</summary>
    public void SetWater(Engine.Material material)
    {
        var p = _programs[(int)ShaderKind.Water];
        SetVec4(p.Material.Shader, p.WaterColor, material.GetColor(Engine.Material.WaterColorProperty));
        SetVec4(p.Material.Shader, p.FoamColor, material.GetColor(Engine.Material.FoamColorProperty));
    }

    public void SetSky(Engine.Material material)
    {
        var p = _programs[(int)ShaderKind.SkyGradient];
        SetVec4(p.Material.Shader, p.SkyColor, material.GetColor(Engine.Material.SkyColorProperty));
        SetVec4(p.Material.Shader, p.HorizonColor, material.GetColor(Engine.Material.HorizonColorProperty));
        SetVec4(p.Material.Shader, p.GroundColor, material.GetColor(Engine.Material.GroundColorProperty));
    }

    public void Dispose()
    {
        foreach (var p in _all) UnloadMaterial(p.Material);
    }

    private static unsafe Program Load(string vertex, string fragment)
    {
        var shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("A scene shader did not compile; see the Raylib log above.");
        var material = LoadMaterialDefault();
        material.Shader = shader;
        return new Program
        {
            Material = material,
            ViewPos = GetShaderLocation(shader, "viewPos"),
            FogParams = GetShaderLocation(shader, "fogParams"),
            FogColor = GetShaderLocation(shader, "fogColor"),
            LightDir = GetShaderLocation(shader, "lightDir"),
            LightColor = GetShaderLocation(shader, "lightColor"),
            Ambient = GetShaderLocation(shader, "ambient"),
            Time = GetShaderLocation(shader, "time"),
            WaterColor = GetShaderLocation(shader, "waterColor"),
            FoamColor = GetShaderLocation(shader, "foamColor"),
            SkyColor = GetShaderLocation(shader, "skyColor"),
            HorizonColor = GetShaderLocation(shader, "horizonColor"),
            GroundColor = GetShaderLocation(shader, "groundColor"),
            ViewProjection = GetShaderLocation(shader, "matViewProjection"),
            Diffuse = GetShaderLocation(shader, "colDiffuse"),
        };
    }

    private static void SetVec3(Shader shader, int location, Vector3 value)
    {
        if (location >= 0) SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }

    private static void SetVec4(Shader shader, int location, Vector4 value)
    {
        if (location >= 0) SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
    }
}

/// <summary>The per-camera lighting and fog values, in Raylib space.</summary>
internal readonly record struct FrameLighting(
    Vector3 ViewPosition,
    bool Fog,
    float FogStart,
    float FogEnd,
    Vector3 FogColor,
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    float Time);
