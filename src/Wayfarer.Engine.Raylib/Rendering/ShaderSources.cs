namespace Wayfarer.Engine.Raylib;

/// <summary>
/// GLSL 3.30 sources of the scene shaders. Attribute and matrix names are Raylib's defaults, so
/// DrawMesh fills them. Lighting is in Raylib space: one directional light plus ambient, and linear
/// fog by distance from the camera.
/// </summary>
internal static class ShaderSources
{
    public const string StandardVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The standard vertex shader for many copies of one mesh in one draw: each copy brings its model
    /// matrix, its normal matrix and its colour as per-instance attributes (see <see cref="InstanceLayout"/>),
    /// and hands the lit and unlit fragment shaders what the standard vertex shader does, with the copy's
    /// colour folded into the vertex colour (the fragment shaders' diffuse colour is then white).
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 6) in mat4 instanceModel;
        layout(location = 10) in mat3 instanceNormal;
        layout(location = 13) in vec4 instanceColor;
        uniform mat4 matViewProjection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * instanceColor;
            fragNormal = normalize(instanceNormal * vertexNormal);
            gl_Position = matViewProjection * world;
        }
        """;

    private const string FogFunction = """
        uniform vec3 viewPos;
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        vec3 applyFog(vec3 colour)
        {
            if (fogParams.x < 0.5) return colour;
            float d = distance(viewPos, fragPosition);
            float f = clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            return mix(fogColor, colour, f);
        }
        """;

    private const string LightFunction = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        vec3 lightAt(vec3 normal)
        {
            float diffuse = max(dot(normal, -lightDir), 0.0);
            return ambient + lightColor * diffuse;
        }
        """;

    /// <summary>What the standard vertex shader hands the lit and unlit fragment shaders.</summary>
    private const string StandardFragmentInputs = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """;

    public const string LitFragment = StandardFragmentInputs + FogFunction + LightFunction + """
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 colour = base.rgb * lightAt(normalize(fragNormal));
            finalColor = vec4(applyFog(colour), base.a);
        }
        """;

    public const string UnlitFragment = StandardFragmentInputs + FogFunction + """
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            finalColor = vec4(applyFog(base.rgb), base.a);
        }
        """;

    /// <summary>How far the water's swells lift or lower its surface at most: 0.12 + 0.09 in <see cref="WaterVertex"/>.</summary>
    public const float WaterSwell = 0.21f;

    /// <summary>Long low swells move the surface; the normal follows their slope.</summary>
    public const string WaterVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float time;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            float a = world.x * 0.45 + time * 1.1;
            float b = world.z * 0.32 - time * 0.8;
            world.y += sin(a) * 0.12 + sin(b) * 0.09;
            vec3 slope = vec3(cos(a) * 0.12 * 0.45, 1.0, cos(b) * 0.09 * 0.32);
            fragNormal = normalize(vec3(-slope.x, 1.0, -slope.z));
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>The water colour, lit softly, with drifting bands of the lighter foam colour along the wave crests.</summary>
    public const string WaterFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform vec4 waterColor;
        uniform vec4 foamColor;
        uniform float time;
        out vec4 finalColor;
        """ + FogFunction + LightFunction + """
        void main()
        {
            vec2 p = fragPosition.xz;
            float wave = sin(p.x * 0.45 + time * 1.1 + sin(p.y * 0.21 + time * 0.5) * 1.6);
            float ripple = sin(p.y * 0.9 - time * 1.7 + sin(p.x * 0.37) * 2.0);
            float crest = smoothstep(0.72, 0.96, wave * 0.75 + ripple * 0.25);
            vec3 light = mix(vec3(1.0), lightAt(normalize(fragNormal)), 0.55);
            vec3 colour = mix(waterColor.rgb * light, foamColor.rgb, crest * 0.85 * foamColor.a);
            finalColor = vec4(applyFog(colour), waterColor.a);
        }
        """;

    /// <summary>
    /// The standard vertex shader with every vertex put on the far plane (depth 1), so that the sky, drawn after
    /// the opaque meshes with the depth test on, shades only the pixels nothing covers.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vertexNormal;
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>Sky, horizon and ground colours blended by how high the view direction points.</summary>
    public const string SkyFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform vec3 viewPos;
        uniform vec4 skyColor;
        uniform vec4 horizonColor;
        uniform vec4 groundColor;
        out vec4 finalColor;
        void main()
        {
            float h = normalize(fragPosition - viewPos).y;
            vec3 colour = h >= 0.0
                ? mix(horizonColor.rgb, skyColor.rgb, smoothstep(0.0, 0.16, h))
                : mix(horizonColor.rgb, groundColor.rgb, smoothstep(0.0, 0.3, -h));
            finalColor = vec4(colour, 1.0);
        }
        """;
}
