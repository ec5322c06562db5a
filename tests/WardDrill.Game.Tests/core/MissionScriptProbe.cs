using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Tests.Core;

/// <summary>Stands for a chapter's mission script: notes the missions it is given.</summary>
public sealed class MissionScriptProbe : Behaviour
{
    public readonly List<Mission> Given = new();

    public void SetMission(Mission mission) => Given.Add(mission);
}
