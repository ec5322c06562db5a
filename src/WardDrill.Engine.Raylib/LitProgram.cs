using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// The lit shader compiled for a number of point lights and of haze boxes, with or without fog, with the places of
/// its uniforms.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    public LitProgram(int lights, int hazes, bool fog)
    {
        Lights = lights;
        Hazes = hazes;
        Shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.FragmentFor(lights, hazes, fog));
        UvScale = Loc("uvScale");
        UvOffset = Loc("uvOffset");
        Ambient = Loc("ambient");
        FillColor = Loc("fillColor");
        FillDirection = Loc("fillDirection");
        LightPosition = Loc("lightPosition");
        LightColor = Loc("lightColor");
        LightFalloff = Loc("lightFalloff");
        Emission = Loc("emission");
        Unlit = Loc("unlit");
        Eye = Loc("eye");
        FogColor = Loc("fogColor");
        FogStart = Loc("fogStart");
        FogEnd = Loc("fogEnd");
        HazeLow = Loc("hazeLow");
        HazeHigh = Loc("hazeHigh");
        HazeColor = Loc("hazeColor");
    }

    public int Lights { get; }
    public int Hazes { get; }
    public Shader Shader { get; private set; }
    public int UvScale { get; }
    public int UvOffset { get; }
    public int Ambient { get; }
    public int FillColor { get; }
    public int FillDirection { get; }
    public int LightPosition { get; }
    public int LightColor { get; }
    public int LightFalloff { get; }
    public int Emission { get; }
    public int Unlit { get; }
    public int Eye { get; }
    public int FogColor { get; }
    public int FogStart { get; }
    public int FogEnd { get; }
    public int HazeLow { get; }
    public int HazeHigh { get; }
    public int HazeColor { get; }

    /// <summary>The frame whose scene-wide uniforms (lighting, eye, fog, hazes) the program holds.</summary>
    public int Frame { get; set; } = -1;

    /// <summary>The lights it was last handed, as a mask of the frame's lights (valid for <see cref="Frame"/>).</summary>
    public int LightMask { get; set; } = -1;

    /// <summary>The hazes it was last handed, as a mask of the frame's hazes (valid for <see cref="Frame"/>).</summary>
    public int HazeMask { get; set; } = -1;

    /// <summary>What the surface uniforms were last set to, so unchanged ones are not sent again.</summary>
    public System.Numerics.Vector2 LastScale { get; set; } = new(float.NaN);
    public System.Numerics.Vector2 LastOffset { get; set; } = new(float.NaN);
    public System.Numerics.Vector3 LastEmission { get; set; } = new(float.NaN);
    public int LastUnlit { get; set; } = -1;

    private int Loc(string name) => RL.GetShaderLocation(Shader, name);

    public void Dispose()
    {
        if (Shader.Id != 0) RL.UnloadShader(Shader);
        Shader = default;
    }
}
