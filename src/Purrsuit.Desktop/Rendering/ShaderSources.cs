namespace Purrsuit.Desktop.Rendering;

/// <summary>GLSL 330 for the scene: lit, unlit and the outline hull.</summary>
internal static class ShaderSources
{
    // Light is worked out per vertex: under a software rasteriser the cost of a frame is mostly
    // its pixels, and the models are round and fine enough that shading per vertex reads the same.
    // Wrapped diffuse gives a soft terminator, the sky side gets a little more ambient than the
    // floor side, and a faint highlight and rim make the toys look like plastic.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec2 uvOffset;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 toLight = -lightDir;
            vec3 toEye = normalize(viewPos - world);
            float diffuse = clamp(dot(n, toLight) * 0.65 + 0.35, 0.0, 1.0);
            // A weak fill from the opposite side and above keeps the shadowed sides colourful.
            float fill = max(dot(n, normalize(vec3(lightDir.x, 0.15, lightDir.z))), 0.0) * 0.2;
            vec3 ambient = ambientColor * mix(0.8, 1.12, n.y * 0.5 + 0.5);
            // The fixed powers by multiplication: a software rasteriser computes pow as exp2 of
            // log2, which costs far more per vertex and gives the same values.
            float h = max(dot(n, normalize(toLight + toEye)), 0.0);
            float h2 = h * h;
            float h4 = h2 * h2;
            float h8 = h4 * h4;
            float h16 = h8 * h8;
            float shine = h16 * h16 * h8 * 0.18;
            float e = 1.0 - max(dot(n, toEye), 0.0);
            float rim = e * e * e * 0.1;
            fragTexCoord = vertexTexCoord + uvOffset;
            fragColor = vertexColor * colDiffuse;
            vec3 base = fragColor.rgb;
            fragLight = base * (ambient + lightColor * diffuse + vec3(fill)) + lightColor * shine + vec3(rim) * fragColor.a;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(fragLight * texel.rgb, fragColor.a * texel.a);
        }
        """;

    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec2 uvOffset;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord + uvOffset;
            fragColor = vertexColor * colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    // The inverted hull: the surface pushed out along its normals by the material's width in
    // world units, but never thinner than about a pixel and a half, so far or zoomed-out bodies
    // keep their rim. pixelSize is the world size of one pixel at distance 1.
    public const string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float outlineWidth;
        uniform float pixelSize;
        uniform vec3 viewPos;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float width = max(outlineWidth, 1.6 * pixelSize * distance(world, viewPos));
            gl_Position = matProjection * matView * vec4(world + n * width, 1.0);
        }
        """;

    public const string OutlineFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;
}
