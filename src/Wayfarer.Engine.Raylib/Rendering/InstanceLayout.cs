namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Where the per-instance attributes of <see cref="ShaderSources.InstancedVertex"/> sit: the locations the
/// shader declares and the float offsets within one instance's record. Locations start at 6, above the
/// mesh attributes Raylib fills (position, texture coordinates, normal, colour, tangent, second coordinates).
/// </summary>
internal static class InstanceLayout
{
    public const uint ModelLocation = 6;   // a mat4: four vec4 columns, locations 6 to 9
    public const uint NormalLocation = 10; // a mat3: three vec3 columns, locations 10 to 12
    public const uint ColorLocation = 13;

    public const int ModelOffset = 0;
    public const int NormalOffset = 16;
    public const int ColorOffset = 25;

    /// <summary>Floats in one instance's record.</summary>
    public const int Floats = 29;

    public const int Stride = Floats * sizeof(float);
}
