using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace WardDrill.Engine.Raylib;

/// <summary>The lit shader compiled for a number of haze boxes, with the places of its uniforms.</summary>
internal sealed class LitProgram : IDisposable
{
    public LitProgram(int hazes)
    {
        Shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.FragmentFor(hazes));
        UvScale = Loc("uvScale");
        UvOffset = Loc("uvOffset");
        Ambient = Loc("ambient");
        FillColor = Loc("fillColor");
        FillDirection = Loc("fillDirection");
        LightCount = Loc("lightCount");
        LightPosition = Loc("lightPosition");
        LightColor = Loc("lightColor");
        LightRange = Loc("lightRange");
        Emission = Loc("emission");
        Unlit = Loc("unlit");
        Eye = Loc("eye");
        FogOn = Loc("fogOn");
        FogColor = Loc("fogColor");
        FogStart = Loc("fogStart");
        FogEnd = Loc("fogEnd");
        HazeMin = Loc("hazeMin");
        HazeMax = Loc("hazeMax");
        HazeColor = Loc("hazeColor");
    }

    public Shader Shader { get; private set; }
    public int UvScale { get; }
    public int UvOffset { get; }
    public int Ambient { get; }
    public int FillColor { get; }
    public int FillDirection { get; }
    public int LightCount { get; }
    public int LightPosition { get; }
    public int LightColor { get; }
    public int LightRange { get; }
    public int Emission { get; }
    public int Unlit { get; }
    public int Eye { get; }
    public int FogOn { get; }
    public int FogColor { get; }
    public int FogStart { get; }
    public int FogEnd { get; }
    public int HazeMin { get; }
    public int HazeMax { get; }
    public int HazeColor { get; }

    private int Loc(string name) => RL.GetShaderLocation(Shader, name);

    public void Dispose()
    {
        if (Shader.Id != 0) RL.UnloadShader(Shader);
        Shader = default;
    }
}
