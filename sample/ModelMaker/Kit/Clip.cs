namespace Tessarion.ModelMaker;

/// <summary>An animation. Times run from 0 to 1 over the clip, and values are relative to the bone at rest.</summary>
public sealed class Clip(string name, float seconds, bool loops)
{
    private const int WaveKeys = 12;

    internal string Name => name;

    internal float Seconds => seconds;

    internal bool Loops => loops;

    internal List<(Bone Bone, Motion Motion, (float At, Vector3 Value)[] Keys)> Tracks { get; } = [];

    internal List<(float At, string Method, string Argument)> Events { get; } = [];

    public Clip Move(Bone bone, params (float At, float X, float Y, float Z)[] keys) => Add(bone, Motion.Move, keys);

    /// <summary>Euler angles in degrees; neighbouring keys must be less than half a turn apart.</summary>
    public Clip Turn(Bone bone, params (float At, float X, float Y, float Z)[] keys) => Add(bone, Motion.Turn, keys);

    public Clip Scale(Bone bone, params (float At, float X, float Y, float Z)[] keys) => Add(bone, Motion.Scale, keys);

    /// <summary>Moves to and fro by up to this offset.</summary>
    public Clip Bob(Bone bone, float x, float y, float z, int times = 1, float phase = 0) =>
        Move(bone, Wave(x, y, z, times, phase));

    /// <summary>Swings to and fro by up to these angles.</summary>
    public Clip Sway(Bone bone, float x, float y, float z, int times = 1, float phase = 0) =>
        Turn(bone, Wave(x, y, z, times, phase));

    /// <summary>Turns evenly by these angles over the clip.</summary>
    public Clip Spin(Bone bone, float x, float y, float z)
    {
        int steps = (int)(new Vector3(x, y, z).Length() / 90) + 1;
        return Turn(bone, [.. Fractions(steps).Select(t => (t, x * t, y * t, z * t))]);
    }

    /// <summary>Calls a method of the components on the model's root object when playback passes a time.</summary>
    public Clip Event(float at, string method, string argument)
    {
        Events.Add((at, method, argument));
        return this;
    }

    private static IEnumerable<float> Fractions(int steps) => Enumerable.Range(0, steps + 1).Select(i => (float)i / steps);

    private static (float, float, float, float)[] Wave(float x, float y, float z, int times, float phase) =>
    [
        .. from t in Fractions(WaveKeys * times)
           let swing = float.SinPi(2 * (t * times + phase))
           select (t, x * swing, y * swing, z * swing),
    ];

    private Clip Add(Bone bone, Motion motion, (float At, float X, float Y, float Z)[] keys)
    {
        // A glTF clip is as long as its last key says.
        if (keys[^1].At < 1)
            keys = [.. keys, keys[^1] with { At = 1 }];
        Tracks.Add((bone, motion, [.. keys.Select(k => (k.At, new Vector3(k.X, k.Y, k.Z)))]));
        return this;
    }
}
