using System.Runtime.InteropServices;
using Simd = System.Numerics;

namespace VeltEngine;

/// <summary>The transforms that an object's clips drive, and the pose being summed up for them.</summary>
internal sealed class Rig(Transform root)
{
    private readonly List<Channel> _channels = [];

    /// <summary>The channel of each track; -1 where the object has no such transform.</summary>
    public int[] Bind(ClipTrack[] tracks) => Array.ConvertAll(tracks, Bind);

    /// <summary>Adds a clip's pose, as far as the layers closed so far leave room.</summary>
    public void Add(ClipTrack[] tracks, int[] binding, float time, float weight)
    {
        Span<Channel> channels = CollectionsMarshal.AsSpan(_channels);
        for (int i = 0; i < binding.Length; i++)
        {
            if (binding[i] < 0)
                continue;
            ref Channel channel = ref channels[binding[i]];
            if (channel.Covered < 1)
                channel.Add(tracks[i].Sample(time), weight * (1 - channel.Covered));
        }
    }

    /// <summary>What has been added so far hides, by its weight, what is added from now on.</summary>
    public void CloseLayer()
    {
        foreach (ref Channel channel in CollectionsMarshal.AsSpan(_channels))
            channel.Covered = channel.Weight;
    }

    /// <summary>Sends channels back to rest with the next pose, unless another clip drives them.</summary>
    public void Release(int[] binding)
    {
        foreach (int index in binding)
        {
            if (index >= 0)
                CollectionsMarshal.AsSpan(_channels)[index].Due = true;
        }
    }

    /// <summary>Writes the pose. Channels that nothing drives are left to the game.</summary>
    public void Apply()
    {
        foreach (ref Channel channel in CollectionsMarshal.AsSpan(_channels))
        {
            if (channel.Due && channel.Target.Exists())
                channel.Write();
            (channel.Sum, channel.Weight, channel.Covered, channel.Due) = (default, 0, 0, false);
        }
    }

    public void PrefetchBones()
    {
        foreach (ref Channel channel in CollectionsMarshal.AsSpan(_channels))
            Prefetch.Lines(channel.Target, 7);
    }

    private int Bind(ClipTrack track)
    {
        if (root.Find(track.Path) is not { } target)
            return -1;

        TrackProperty property = track.Property == TrackProperty.EulerAngles ? TrackProperty.Rotation : track.Property;
        int known = _channels.FindIndex(channel => channel.Target == target && channel.Property == property);
        if (known >= 0)
            return known;
        _channels.Add(new Channel(target, property));
        return _channels.Count - 1;
    }

    private struct Channel(Transform target, TrackProperty property)
    {
        public readonly Transform Target = target;
        public readonly TrackProperty Property = property;
        public Simd.Vector4 Sum;
        public float Weight;
        public float Covered;
        public bool Due;

        private readonly Simd.Vector4 _rest = property switch
        {
            TrackProperty.Position => new(target.LocalPosition.x, target.LocalPosition.y, target.LocalPosition.z, 0),
            TrackProperty.Scale => new(target.LocalScale.x, target.LocalScale.y, target.LocalScale.z, 0),
            _ => new(target.LocalRotation.x, target.LocalRotation.y, target.LocalRotation.z, target.LocalRotation.w),
        };

        public void Add(Simd.Vector4 value, float weight)
        {
            // A quaternion and its negative are one rotation; only the nearer of the two blends the short way.
            bool flip = Property == TrackProperty.Rotation && Simd.Vector4.Dot(Sum, value) < 0;
            Sum += value * (flip ? -weight : weight);
            Weight += weight;
            Due = true;
        }

        public void Write()
        {
            if (Weight < 1)
                Add(_rest, 1 - Weight);
            Simd.Vector4 v = Sum / Weight;
            if (Property == TrackProperty.Position)
                Target.LocalPosition = new Vector3(v.X, v.Y, v.Z);
            else if (Property == TrackProperty.Scale)
                Target.LocalScale = new Vector3(v.X, v.Y, v.Z);
            else
                Target.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W);
        }
    }
}
