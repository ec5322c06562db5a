using System.Diagnostics.CodeAnalysis;
using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Tests.Fire.Missions;

/// <summary>
/// Stands in for the world behaviours the oil and electrical scripts talk to (fire site, carried hose and
/// extinguisher, desk workmate, learning-server client) and records each message with the game time it came.
/// </summary>
public sealed class OilFireWorldProbe : Behaviour
{
    public readonly List<(string Message, double At)> Received = new();

    private void Note(string message) => Received.Add((message, World.Time.Now));

    public void Fire() => Note(nameof(Fire));
    public void StartSmoke() => Note(nameof(StartSmoke));
    public void BiggerLoungeFire() => Note(nameof(BiggerLoungeFire));
    public void SetFire1Step(FireStep step) => Note($"{nameof(SetFire1Step)}({step})");
    [SuppressMessage("Style", "IDE1006", Justification = "The system's own name, which the stand-in answers to.")]
    public void turnOnValve() => Note(nameof(turnOnValve));
    [SuppressMessage("Style", "IDE1006", Justification = "The system's own name, which the stand-in answers to.")]
    public void turnOffValve() => Note(nameof(turnOffValve));
    public void SetVisableFEButton(bool visible) => Note($"{nameof(SetVisableFEButton)}({visible})");
    public void MoveChair() => Note(nameof(MoveChair));
    public void StartRotate(float delay) => Note($"{nameof(StartRotate)}({delay})");
    public void StartMove(float delay) => Note($"{nameof(StartMove)}({delay})");
    public void SendMissionInfo() => Note(nameof(SendMissionInfo));

    public List<string> Messages => Received.Select(r => r.Message).ToList();

    /// <summary>When the message first came, or null.</summary>
    public double? At(string message)
    {
        foreach (var r in Received)
            if (r.Message == message) return r.At;
        return null;
    }
}
