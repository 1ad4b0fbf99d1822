/*
 * Turns the model's animations into clips on an Animation component of the root object.
 * AddAnimation names each one and calls ReadClip, which finds its settings, reads a track for each
 * usable channel and warns about the rest. Tracks address objects by the paths in _nodes, so
 * AddNodes must have run first. _repeats holds the duplicate channels of the animation being read,
 * and is replaced for each one.
 */
using System.Text.Json.Nodes;
using VeltEngine;
using Gltf = SharpGLTF.Schema2;
using Simd = System.Numerics;

namespace Tessarion.Packer;

internal sealed partial class ModelBuilder
{
    private void AddAnimation(SceneObject root)
    {
        var names = new UniqueNames();
        AnimationClip[] clips =
            [.. model.LogicalAnimations.Select(a => ReadClip(a, names.Take(a.Name, $"clip{animationIndices[a.LogicalIndex]}")))];
        // A default clip in the settings wins, even an empty one, as only null falls through.
        // Otherwise the first clip plays if it loops, and no clip is the default if it does not.
        string defaultClip = _settings.DefaultClip ?? (clips is [{ Wrap: WrapMode.Loop } first, ..] ? first.Name : "");
        // Runs before the return below, so settings that name a clip are refused for a model
        // without animations too.
        CheckNames("clip", _settings.Clips.Keys.Append(defaultClip).Where(name => name != ""), clips.Select(clip => clip.Name));
        if (clips.Length == 0)
            return;

        var animation = root.AddComponent<Animation>();
        (animation.Clips, animation.DefaultClip) = (clips, defaultClip);
    }

    private AnimationClip ReadClip(Gltf.Animation source, string name)
    {
        ClipSettings? settings = _settings.Clips.GetValueOrDefault(name);
        // Settings for the clip replace those in the file's extras as a whole; the two are not
        // merged. Extras with neither key are ignored, as they may hold unrelated data.
        if (settings is null && source.Extras is JsonObject extras
            && (extras.ContainsKey("Wrap") || extras.ContainsKey("Events")))
            settings = Json.Read<ClipSettings>(extras.ToJsonString());

        // Of two channels that move the same, viewers play one.
        HashSet<(Gltf.Node, Gltf.PropertyPath)> moved = [];
        // Add returns false for a node and path already seen, so of two channels that rotate one
        // node the first stays and the second lands here. This must be filled before the tracks
        // are read and the reasons are gathered.
        _repeats = [.. source.Channels.Where(c => c.TargetNode is not null && !moved.Add((c.TargetNode, c.TargetNodePath)))];
        AnimationClip clip = context.AddPart(name, new AnimationClip
        {
            Wrap = settings?.Wrap ?? _settings.Wrap,
            Events = settings?.Events ?? [],
            Tracks = [.. source.Channels.Where(c => !_repeats.Contains(c)).Select(ReadTrack).OfType<ClipTrack>()],
        });
        // Comes after the clip is built, as the warning looks at its tracks, and before the fault
        // check, so the warning is given even when the clip is then refused.
        TellWhatIsLeftOut(source, clip);
        return clip.FindFault() is { } fault ? throw context.File.Error(fault) : clip;
    }

    private void TellWhatIsLeftOut(Gltf.Animation source, AnimationClip clip)
    {
        string[] reasons = [.. source.Channels.Select(WhyLeftOut).OfType<string>()];
        if (reasons.Length == 0)
            return;

        int channels = source.Channels.Count;
        string what = channels == 1
            ? "its one channel is"
            : $"{reasons.Length} of its {channels} channels {(reasons.Length == 1 ? "is" : "are")}";
        // Groups equal reasons, giving for example "3 of its 5 channels are left out, 2 of
        // morph-target weights, 1 whose node is in no scene".
        string why = string.Join(", ", reasons.CountBy(reason => reason).Select(group => $"{group.Value} {group.Key}"));
        string empty = clip.Tracks.Length == 0 ? $"; its clip \"{clip.Name}\" has no tracks" : "";
        Warn($"{Describe("animation", animationIndices[source.LogicalIndex], source.Name)}: {what} left out, {why}{empty}");
    }

    /// <summary>
    /// Null means that the channel is kept, so this must agree with ReadTrack and the _repeats
    /// filter in ReadClip, or a channel could vanish without a warning. The order of the arms
    /// counts: a null node has to be caught before ContainsKey, which throws on a null key.
    /// </summary>
    private string? WhyLeftOut(Gltf.AnimationChannel channel) => channel switch
    {
        { TargetNodePath: Gltf.PropertyPath.pointer } => "that points at a property",
        { TargetNode: null } => "that names no node (as a target by \"id\" does)",
        _ when !_nodes.ContainsKey(channel.TargetNode) => "whose node is in no scene",
        _ when _repeats.Contains(channel) => "that moves what another one moves",
        { TargetNodePath: Gltf.PropertyPath.weights } => "of morph-target weights",
        { TargetNodePath: Gltf.PropertyPath.translation or Gltf.PropertyPath.rotation or Gltf.PropertyPath.scale } => null,
        _ => $"of {channel.TargetNodePath}",
    };

    private ClipTrack? ReadTrack(Gltf.AnimationChannel channel)
    {
        if (channel.TargetNode is null || !_nodes.TryGetValue(channel.TargetNode, out var node))
            return null;
        // Scale is copied unchanged, since mirroring an axis does not alter the stretch along it.
        return channel.TargetNodePath switch
        {
            Gltf.PropertyPath.translation =>
                ReadTrack(node.Path, TrackProperty.Position, channel.GetTranslationSampler(), v => Numbers(GltfSpace.Point(v))),
            Gltf.PropertyPath.rotation =>
                ReadTrack(node.Path, TrackProperty.Rotation, channel.GetRotationSampler(), q => Numbers(GltfSpace.Rotation(q))),
            Gltf.PropertyPath.scale =>
                ReadTrack(node.Path, TrackProperty.Scale, channel.GetScaleSampler(), (Simd.Vector3 v) => [v.X, v.Y, v.Z]),
            _ => null,
        };
    }

    private static ClipTrack ReadTrack<T>(
        string path, TrackProperty property, Gltf.IAnimationSampler<T> sampler, Func<T, float[]> convert)
    {
        TrackInterpolation interpolation = sampler.InterpolationMode switch
        {
            Gltf.AnimationInterpolationMode.STEP => TrackInterpolation.Step,
            Gltf.AnimationInterpolationMode.CUBICSPLINE => TrackInterpolation.Cubic,
            _ => TrackInterpolation.Linear,
        };
        (float Time, T[] Values)[] keys = interpolation == TrackInterpolation.Cubic
            ? [.. sampler.GetCubicKeys().Select(k => (k.Key, new[] { k.Value.TangentIn, k.Value.Value, k.Value.TangentOut }))]
            : [.. sampler.GetLinearKeys().Select(k => (k.Key, new[] { k.Value }))];
        // Values is one flat list: two cubic rotation keys give 2 × 3 × 4 = 24 numbers, each key
        // as its in-tangent, value and out-tangent. Tangents can pass through the same conversion
        // as values because it only flips signs; one that added an offset would spoil them.
        return new ClipTrack
        {
            Path = path,
            Property = property,
            Interpolation = interpolation,
            Times = [.. keys.Select(key => key.Time)],
            Values = [.. keys.SelectMany(key => key.Values).SelectMany(convert)],
        };
    }

    private static float[] Numbers(Vector3 v) => [v.x, v.y, v.z];

    private static float[] Numbers(Quaternion q) => [q.x, q.y, q.z, q.w];
}
