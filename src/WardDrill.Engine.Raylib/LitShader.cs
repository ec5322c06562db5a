namespace WardDrill.Engine.Raylib;

/// <summary>
/// The lit surface shader (a mesh's vertex colours, or white, multiply its colour): ambient, a directional fill, up to
/// four point lights with range falloff, emission, up to four boxes of haze (smoke thickest at their tops, by the
/// length of the eye's ray through each and the square of its height in the box), linear fog; each term only in the
/// programs compiled with it.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        uniform vec2 uvOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The fragment shader for <paramref name="lights"/> point lights and <paramref name="hazes"/> boxes of haze, with or
    /// without <paramref name="fog"/>. Each set is its own program: a software rasteriser runs every branch of a shader
    /// whatever its uniforms say, and steps through a loop of unknown length reading its arrays lane by lane, so a loop
    /// of a count known when the shader is compiled (unrolled, its uniforms read once) costs a fraction of one that
    /// stops at a uniform count, and a term left out costs nothing.
    /// </summary>
    public static string FragmentFor(int lights, int hazes, bool fog)
    {
        // One line per box, in the order they are handed (the smoke over smoke is composed in that order).
        var boxes = new System.Text.StringBuilder();
        for (int i = 0; i < hazes; i++)
            boxes.Append($"        rgb = throughHaze(rgb, {i}, d, inv, along);\n");
        return Fragment
            .Replace("#version 330\n", $"#version 330\n#define LIGHTS {lights}\n#define HAZES {hazes}\n#define FOG {(fog ? 1 : 0)}\n")
            .Replace("        // Each box in turn.\n", boxes.ToString());
    }

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 fillColor;
        uniform vec3 fillDirection;
        #if LIGHTS > 0
        uniform vec3 lightPosition[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        // One over each light's range.
        uniform float lightFalloff[LIGHTS];
        #endif
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 eye;
        #if FOG
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        #endif
        #if HAZES > 0
        // Each box's corners from the eye; the low one carries a half over the box's height, the high one the low
        // corner's height over the box's; the colour carries minus the density in powers of two.
        uniform vec4 hazeLow[HAZES];
        uniform vec4 hazeHigh[HAZES];
        uniform vec4 hazeColor[HAZES];

        // The colour seen through box i along the ray d from the eye (inv its inverse, along its length). From a box
        // that holds the eye every ray starts inside: each axis's entry is then behind the eye and t0 comes out nought,
        // so one program serves the eye inside and outside (a program of its own for each would be compiled mid-play
        // the moment the eye walks into the smoke).
        vec3 throughHaze(vec3 rgb, int i, vec3 d, vec3 inv, float along)
        {
            vec3 a = hazeLow[i].xyz * inv;
            vec3 b = hazeHigh[i].xyz * inv;
            vec3 hi = max(a, b);
            vec3 lo = min(a, b);
            float t0 = max(max(max(lo.x, lo.y), lo.z), 0.0);
            float t1 = min(min(min(hi.x, hi.y), hi.z), 1.0);
            // Where the ray misses the box, the length through it is nought and the haze keeps everything.
            float through = max(t1 - t0, 0.0);
            // The height in the box of the middle of the way through it, from nought at its bottom to one at its top.
            float height = clamp(d.y * (t0 + t1) * hazeLow[i].w - hazeHigh[i].w, 0.0, 1.0);
            float kept = exp2(hazeColor[i].w * through * along * height * height);
            return mix(hazeColor[i].rgb, rgb, kept);
        }
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = albedo.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                // Half-wrapped fill keeps faces turned away from it from going flat.
                vec3 light = ambient + fillColor * (0.35 + 0.65 * max(dot(n, -fillDirection), 0.0));
                #if LIGHTS > 0
                for (int i = 0; i < LIGHTS; i++)
                {
                    vec3 toLight = lightPosition[i] - fragPosition;
                    float squared = max(dot(toLight, toLight), 1e-8);
                    float inverse = inversesqrt(squared);
                    float fade = clamp(1.0 - squared * inverse * lightFalloff[i], 0.0, 1.0);
                    float facing = max(dot(n, toLight) * inverse, 0.0);
                    light += lightColor[i] * (facing * fade * fade);
                }
                #endif
                rgb = albedo.rgb * light;
            }
            rgb += emission;
            #if HAZES > 0 || FOG
            vec3 d = fragPosition - eye;
            float along = length(d);
            #endif
            #if HAZES > 0
            {
                // A ray along an axis never leaves the slabs it starts in; a tiny stand-in keeps the division finite.
                vec3 safe = mix(d, vec3(1e-6), lessThan(abs(d), vec3(1e-6)));
                vec3 inv = 1.0 / safe;
                // Each box in turn.
            }
            #endif
            #if FOG
            rgb = mix(rgb, fogColor, clamp((along - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0));
            #endif
            finalColor = vec4(rgb, albedo.a);
        }
        """;
}
