using System.Numerics;

namespace WardDrill.Engine;

/// <summary>How a clip behaves past its end.</summary>
public enum ClipWrap
{
    /// <summary>Play once and hold the last pose.</summary>
    Once,
    Loop,
    /// <summary>Forward, then backward, and again.</summary>
    PingPong,
}

/// <summary>
/// A named, keyframed animation of local transforms: position, rotation and scale curves of the object it is
/// played on or of its descendants (by slash path, "" for the object itself), sampled with linear blending
/// (rotations by shortest-way spherical blending), plus timed named messages sent to the object it plays on.
/// </summary>
public sealed class AnimationClip
{
    private readonly Dictionary<(string Path, Channel Channel), Curve> _curves = new();
    private readonly List<(float Time, string Message)> _events = new();

    public AnimationClip(string name, ClipWrap wrap = ClipWrap.Once)
    {
        Name = name;
        Wrap = wrap;
    }

    private enum Channel { Position, Rotation, Scale }

    private sealed class Curve
    {
        public readonly List<float> Times = new();
        public readonly List<Vector4> Values = new();

        public void Add(float time, Vector4 value)
        {
            int i = Times.Count;
            while (i > 0 && Times[i - 1] > time) i--;
            if (i > 0 && Times[i - 1] == time)
            {
                Values[i - 1] = value;
                return;
            }
            Times.Insert(i, time);
            Values.Insert(i, value);
        }

        public (Vector4 A, Vector4 B, float T) Find(float time)
        {
            if (time <= Times[0]) return (Values[0], Values[0], 0);
            int last = Times.Count - 1;
            if (time >= Times[last]) return (Values[last], Values[last], 0);
            int i = Times.BinarySearch(time);
            if (i >= 0) return (Values[i], Values[i], 0);
            i = ~i;
            float t0 = Times[i - 1], t1 = Times[i];
            return (Values[i - 1], Values[i], (time - t0) / (t1 - t0));
        }
    }

    public string Name { get; }
    public ClipWrap Wrap { get; set; }

    /// <summary>Time of the last key or message; a clip with none lasts 0 s.</summary>
    public float Length { get; private set; }

    public AnimationClip Position(string path, float time, Vector3 value) => Key(path, Channel.Position, time, new Vector4(value, 0));

    /// <summary>A rotation key given as Euler angles in degrees.</summary>
    public AnimationClip Rotation(string path, float time, Vector3 eulerDegrees) => Rotation(path, time, EulerAngles.ToQuaternion(eulerDegrees));

    public AnimationClip Rotation(string path, float time, Quaternion value) => Key(path, Channel.Rotation, time, new Vector4(value.X, value.Y, value.Z, value.W));

    public AnimationClip Scale(string path, float time, Vector3 value) => Key(path, Channel.Scale, time, new Vector4(value, 0));

    /// <summary>Sends the named message (no argument, need not be received) to the object the clip plays on when playback passes <paramref name="time"/>.</summary>
    public AnimationClip Message(float time, string message)
    {
        _events.Add((time, message));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Length = MathF.Max(Length, time);
        return this;
    }

    private AnimationClip Key(string path, Channel channel, float time, Vector4 value)
    {
        if (!_curves.TryGetValue((path, channel), out var curve)) _curves[(path, channel)] = curve = new Curve();
        curve.Add(time, value);
        Length = MathF.Max(Length, time);
        return this;
    }

    /// <summary>Clip time for a playback time, after wrapping.</summary>
    public float WrapTime(float time)
    {
        if (Length <= 0) return 0;
        return Wrap switch
        {
            ClipWrap.Loop => time % Length,
            ClipWrap.PingPong => PingPong(time),
            _ => MathF.Min(time, Length),
        };
    }

    private float PingPong(float time)
    {
        float cycle = time % (2 * Length);
        return cycle <= Length ? cycle : 2 * Length - cycle;
    }

    /// <summary>True once a non-repeating clip has reached its end.</summary>
    public bool IsOver(float time) => Wrap == ClipWrap.Once && time >= Length;

    /// <summary>Poses <paramref name="root"/> and its descendants at playback time <paramref name="time"/>.</summary>
    public void Sample(SceneObject root, float time)
    {
        float t = WrapTime(time);
        foreach (var ((path, channel), curve) in _curves)
        {
            var target = path.Length == 0 ? root : root.FindChild(path);
            if (target == null) continue;
            var (a, b, f) = curve.Find(t);
            var tr = target.Transform;
            switch (channel)
            {
                case Channel.Position:
                    tr.LocalPosition = Vector3.Lerp(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z), f);
                    break;
                case Channel.Scale:
                    tr.LocalScale = Vector3.Lerp(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z), f);
                    break;
                default:
                    tr.LocalRotation = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), f);
                    break;
            }
        }
    }

    /// <summary>Sends the messages whose time lies in (from, to] of playback time (wrapping counted for repeating clips).</summary>
    public void SendMessages(SceneObject root, float from, float to)
    {
        if (_events.Count == 0 || to <= from) return;
        if (Wrap == ClipWrap.Once || Length <= 0)
        {
            foreach (var (time, message) in _events)
                if (time > from && time <= to || (from <= 0 && time == 0 && to > 0)) root.SendMessage(message, null, required: false);
            return;
        }
        // Repeating clips: walk the whole cycles covered; ping-pong is treated per half cycle as forward time.
        float period = Wrap == ClipWrap.PingPong ? 2 * Length : Length;
        int c0 = (int)MathF.Floor(from / period), c1 = (int)MathF.Floor(to / period);
        for (int c = c0; c <= c1 && c - c0 < 100; c++)
        {
            foreach (var (time, message) in _events)
            {
                float at = c * period + time;
                if (at > from && at <= to || (from <= 0 && at == 0 && to > 0)) root.SendMessage(message, null, required: false);
            }
        }
    }
}
