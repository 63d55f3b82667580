namespace CityPatrol.Bench.Suites;

/// <summary>
/// Vertex shaders for the bare raylib loop, written the way the raylib notes do it (raylib's attribute
/// and uniform names; instance matrix at location 8). They feed the game's own lighting fragment shader,
/// so both loops pay the same per-pixel cost.
/// </summary>
internal static class BareRaylibShaders
{
    public const string StaticVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragEmissive;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(matNormal) * vertexNormal;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * colDiffuse;
            fragEmissive = vec4(0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec4 uEmissive;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragEmissive;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            fragPosition = world.xyz;
            fragNormal = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal;
            fragTexCoord = vertexTexCoord;
            fragColor = colDiffuse;
            fragEmissive = uEmissive;
            gl_Position = mvp * world;
        }
        """;
}
