namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// The GLSL 330 programs of the scene: the lighting fragment shader every mesh is drawn with, fed by two
/// vertex stages (instanced: matrix, colour and emission from an instance stream; static: baked world
/// space vertices), and the sky gradient.
/// </summary>
internal static class ShaderSources
{
    /// <summary>Most spot and point lights in one draw.</summary>
    public const int MaxLights = 8;

    // Attribute locations: mesh streams at 0..4, instance streams at 8..13 (clear of raylib's own 0..7).
    public const int PositionLocation = 0;
    public const int NormalLocation = 1;
    public const int TexCoordLocation = 2;
    public const int ColorLocation = 3;
    public const int EmissiveLocation = 4;
    public const int InstanceModelLocation = 8;
    public const int InstanceColorLocation = 12;
    public const int InstanceEmissiveLocation = 13;

    public const string LitVertex = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec3 inNormal;
        layout(location = 2) in vec2 inTexCoord;
        layout(location = 3) in vec4 inColor;
        layout(location = 4) in vec4 inEmissive;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceEmissive;

        uniform mat4 uViewProj;

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragEmissive;

        void main()
        {
            vec4 world = instanceModel * vec4(inPosition, 1.0);
            mat3 m = mat3(instanceModel);
            // The cofactor matrix is the inverse transpose up to scale: normals stay square to faces
            // under non-uniform scale; the sign keeps them outside for mirrored instances.
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float handedness = sign(dot(m[0], cofactor[0]));
            fragPosition = world.xyz;
            fragNormal = cofactor * inNormal * handedness;
            fragTexCoord = inTexCoord;
            fragColor = inColor * instanceColor;
            fragEmissive = vec4(inEmissive.rgb + instanceEmissive.rgb, max(inEmissive.w, instanceEmissive.w));
            gl_Position = uViewProj * world;
        }
        """;

    // Baked static meshes are already in world space: no instance stream, no matrix per vertex.
    public const string StaticVertex = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec3 inNormal;
        layout(location = 2) in vec2 inTexCoord;
        layout(location = 3) in vec4 inColor;
        layout(location = 4) in vec4 inEmissive;

        uniform mat4 uViewProj;

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragEmissive;

        void main()
        {
            fragPosition = inPosition;
            fragNormal = inNormal;
            fragTexCoord = inTexCoord;
            fragColor = inColor;
            fragEmissive = inEmissive;
            gl_Position = uViewProj * vec4(inPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lighting fragment stage with the given features compiled in. A software rasteriser (llvmpipe)
    /// runs both sides of a branch and the first pass of a loop whatever the uniforms hold, so a draw
    /// without lamps or on dry ground takes a program without that code instead of skipping it.
    /// </summary>
    public static string LitFragment(LitFeatures features) =>
        "#version 330\n"
        + ((features & LitFeatures.Lamps) != 0 ? "#define LAMPS\n" : string.Empty)
        + ((features & LitFeatures.Wet) != 0 ? "#define WET\n" : string.Empty)
        + LitFragmentBody;

    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragEmissive;

        uniform sampler2D texture0;
        uniform vec3 uViewPos;
        uniform vec3 uAmbient;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uFogColor;
        uniform float uFogDensity;
        #ifdef LAMPS
        uniform int uLightCount;
        uniform vec4 uLightPosRange[8];
        uniform vec4 uLightDirCos[8];
        uniform vec4 uLightColorInner[8];
        #endif
        #ifdef WET
        uniform float uWetness;
        #endif

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
            vec3 n = normalize(fragNormal);
            // Ambient a little stronger from above, so that walls and roofs read apart in any weather.
            vec3 light = uAmbient * (0.8 + 0.2 * n.y) + uSunColor * max(dot(n, -uSunDir), 0.0);
        #ifdef LAMPS
            // Per lamp (see LampUniforms): position and 1/range, direction and cone scale, colour and cone offset.
            for (int i = 0; i < uLightCount; i++)
            {
                vec3 toLight = uLightPosRange[i].xyz - fragPosition;
                float dist2 = dot(toLight, toLight);
                float invDist = inversesqrt(max(dist2, 1e-8));
                vec3 l = toLight * invDist;
                float fade = clamp(1.0 - dist2 * invDist * uLightPosRange[i].w, 0.0, 1.0);
                float cone = clamp(dot(-l, uLightDirCos[i].xyz) * uLightDirCos[i].w + uLightColorInner[i].w, 0.0, 1.0);
                cone = cone * cone * (3.0 - 2.0 * cone);
                light += uLightColorInner[i].rgb * (fade * fade * cone * max(dot(n, l), 0.0));
            }
        #endif

            vec3 shaded = mix(albedo.rgb * light, albedo.rgb, fragEmissive.w) + fragEmissive.rgb;
            vec3 fromEye = fragPosition - uViewPos;
        #ifdef WET
            // Wet ground: upward faces darken and mirror the sun and, at grazing angles, the sky.
            float wet = clamp((n.y - 0.7) / 0.3, 0.0, 1.0) * uWetness;
            vec3 v = normalize(-fromEye);
            vec3 h = normalize(v - uSunDir);
            float sheen = pow(max(dot(n, h), 0.0), 48.0);
            float grazing = pow(1.0 - max(dot(n, v), 0.0), 4.0);
            shaded = shaded * (1.0 - 0.35 * wet) + wet * (uSunColor * sheen * 0.9 + uFogColor * grazing * 0.4);
        #endif

            // exp2 of the squared fog depth (density in exp2 units, see LitShader): no square root, no exp.
            finalColor = vec4(mix(uFogColor, shaded, exp2(-dot(fromEye, fromEye) * uFogDensity)), albedo.a);
        }
        """;

    // One triangle that covers the viewport; each pixel's view ray picks its colour from the gradient.
    public const string SkyVertex = """
        #version 330
        uniform mat4 uInvViewProj;
        out vec3 rayDir;

        void main()
        {
            vec2 p = vec2(gl_VertexID == 1 ? 3.0 : -1.0, gl_VertexID == 2 ? 3.0 : -1.0);
            vec4 farPoint = uInvViewProj * vec4(p, 1.0, 1.0);
            vec4 nearPoint = uInvViewProj * vec4(p, -1.0, 1.0);
            rayDir = farPoint.xyz / farPoint.w - nearPoint.xyz / nearPoint.w;
            // On the far plane: drawn after the opaque scene, only pixels nothing covers get the sky.
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 rayDir;
        uniform vec3 uTop;
        uniform vec3 uHorizon;
        uniform vec3 uGround;
        out vec4 finalColor;

        void main()
        {
            float y = normalize(rayDir).y;
            vec3 c = y >= 0.0
                ? mix(uHorizon, uTop, pow(y, 0.55))
                : mix(uHorizon, uGround, min(-y * 2.5, 1.0));
            finalColor = vec4(c, 1.0);
        }
        """;
}
