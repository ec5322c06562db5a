namespace WardDrill.Engine.Raylib;

/// <summary>Positions only, for surfaces drawn to fill a depth buffer with colour writes off.</summary>
internal static class DepthShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(0.0);
        }
        """;
}
