/*
 * Tests a glTF animation before it becomes a clip: bad data is refused with an error, oddities
 * only warn. CheckAnimation first goes through the samplers, proving their accessor references and
 * times, so that its second pass over the channels can index _accessors directly. That pass judges
 * the values by what the channel targets, with CheckKeys, and adds up the clip's size.
 * _timesChecked and _finiteChecked remember accessors already read, so the accessors must be
 * loaded before and a shared one is reported under its first user.
 */
using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    private void CheckAnimation(DataNode animation, string who, int index)
    {
        // Returns before the samplers are looked at, so a mistake in them does not refuse the
        // model when nothing uses them.
        if (animation.Required("channels").Items.Count == 0)
        {
            Warn(animation["channels"]!, $"{who} has no channels, and is left out");
            _animationsLeftOut.Add(index);
            return;
        }

        IReadOnlyList<DataNode> samplers = animation.Required("samplers").AsList();
        foreach ((int number, DataNode sampler) in samplers.Index())
        {
            int input = Refer(sampler.Required("input"), "accessors", who, $" for the times of its sampler {number}")!.Value;
            Shape(sampler["input"]!, input, who, $"the times of its sampler {number}", "SCALAR");
            // 5126 is glTF's component type for floats. The test comes before CheckTimes, which
            // reads the elements as seconds without scaling them.
            if (_accessors[input].ComponentType != 5126)
                throw sampler["input"]!.Error(
                    $"{who} uses {Name("accessors", input)} for the times of its sampler {number}, which must hold floats");
            CheckTimes(sampler["input"]!, input, who);
            Refer(sampler.Required("output"), "accessors", who, $" for the values of its sampler {number}");
            // A sampler without an interpolation passes; glTF takes it as LINEAR, and the count of
            // keys below does the same.
            if (sampler["interpolation"] is { } way && way.Text is not ("LINEAR" or "STEP" or "CUBICSPLINE"))
                throw way.Error($"{who} has the interpolation {way.Text} in sampler {number}, which glTF does not know");
        }

        // Summed over the channels, so a sampler that two channels share counts twice, once for
        // each track.
        long bytes = 0;
        foreach ((int number, DataNode channel) in animation.Required("channels").AsList().Index())
        {
            // Samplers belong to their animation and are in no list of the whole model, so the
            // upper bound is tested here by hand.
            int sampler = Whole(channel, "sampler", who, 0);
            if (sampler >= samplers.Count)
                throw channel["sampler"]!.Error(
                    $"{who} refers to its sampler {sampler} in channel {number}, and it has {Count(samplers.Count, "sampler")}");
            DataNode target = channel.Required("target");
            Refer(target["node"], "nodes", who, $" in channel {number}");
            DataNode path = target.Required("path");
            _hasPointers |= path.Text == "pointer";
            // The shapes also steer the rest of the loop: VEC3 and VEC4 mark the tracks whose
            // values are counted and sized. Weights have their shape checked but are not sized,
            // and a pointer's empty list skips the shape check too.
            string[] shapes = path.Text switch
            {
                "translation" or "scale" => ["VEC3"],
                "rotation" => ["VEC4"],
                "weights" => ["SCALAR"],
                "pointer" => [],
                _ => throw path.Error($"{who} targets {Quoted(path)} in channel {number}, which glTF 2.0 does not know"),
            };
            int output = Whole(samplers[sampler], "output", who, 0), input = Whole(samplers[sampler], "input", who, 0);
            if (shapes.Length > 0)
                Shape(samplers[sampler]["output"]!, output, who, $"the values of its sampler {sampler}", shapes);
            CheckKeys(samplers[sampler], output, path.Text, who, sampler);
            // A cubic key stores an in-tangent, a value and an out-tangent, so 10 keys need 30
            // values; other interpolations need 10.
            int keys = _accessors[input].Count * (samplers[sampler]["interpolation"]?.Text == "CUBICSPLINE" ? 3 : 1);
            if (shapes is ["VEC3" or "VEC4"] && _accessors[output].Count != keys)
                throw samplers[sampler]["output"]!.Error(
                    $"{who} has {_accessors[output].Count} values for the {keys} keys of its sampler {sampler}");

            // A clip is one part, with the times and values of each of its tracks.
            if (shapes is ["VEC3" or "VEC4"])
                bytes += ((long)_accessors[input].Count + (long)_accessors[output].Count * ComponentsOf(output)) * sizeof(float);
            // Tested after each channel, so the error names the output that passes the limit. A
            // linear rotation of 1000 keys adds (1000 + 1000 * 4) * 4 = 20000 bytes. The counts
            // are widened to long before they are multiplied, or a huge accessor could overflow
            // and slip under the limit.
            if (bytes > BundleFile.LargestBlock)
                throw samplers[sampler]["output"]!.Error($"{who} has over {bytes} bytes of times and values by "
                    + $"{Name("accessors", output)}, more than the {BundleFile.LargestBlock} that the client loads as one part");
        }
    }

    /// <summary>Refuses times that go back, which no clip can play; warns of those that stand still or start before 0.</summary>
    private void CheckTimes(DataNode at, int accessor, string who)
    {
        if (!IsReadable(accessor) || !_timesChecked.Add(accessor))
            return;
        string place = $"of {Name("accessors", accessor)}";
        // Must come before the comparisons: NaN is neither less than nor equal to its neighbour
        // and would pass them.
        CheckFinite(at, accessor, who);
        bool told = false;
        for (int i = 0; i < _accessors[accessor].Count; i++)
        {
            // Element 0 is compared with itself, and the tests for equal times leave it out by i >
            // 0.
            float time = Component(accessor, i, 0), before = i > 0 ? Component(accessor, i - 1, 0) : time;
            if (time < before)
                throw at.Error($"{who} has the time {Text(time)} after {Text(before)} in element {i} {place}, "
                    + "where times must increase");
            // One warning for each accessor is enough: times 0, 1, 1, 1 warn for elements 1 and 2
            // and stay silent at element 3. A time that goes back later is still refused.
            if (i > 0 && time == before && !told)
                Warn(at, $"{who} has the time {Text(time)} twice in elements {i - 1} and {i} {place}, where times must increase");
            told |= i > 0 && time == before;
        }

        // Times never decrease by now, so element 0 is the smallest and the others need no test.
        if (_accessors[accessor].Count > 0 && Component(accessor, 0, 0) is var first && first < 0)
            Warn(at, $"{who} has the time {Text(first)} in element 0 {place}, before 0, where its clip starts");
    }

    /// <summary>
    /// Tests the values of one channel by the path it targets. It runs per channel and not per
    /// sampler, because the same output may be fine for a rotation and wrong for a scale.
    /// </summary>
    private void CheckKeys(DataNode source, int accessor, string path, string who, int sampler)
    {
        DataNode at = source["output"]!;
        if (path == "pointer")
            return;
        // Keys of morph-target weights are left out with their channels.
        if (path != "weights")
            CheckFinite(at, accessor, who);

        // Rotations and weights may also be whole numbers that stand for -1 to 1.
        bool whole = _accessors[accessor].ComponentType != 5126;
        // Translation and scale take floats alone; rotation and weights also take whole numbers,
        // if they are normalized.
        if (whole && (path is "translation" or "scale" || !_accessors[accessor].Normalized))
            throw at.Error($"{who} uses {Name("accessors", accessor)} for the values of its sampler {sampler}, which must hold "
                + (path is "translation" or "scale" ? "floats" : "floats or normalized whole numbers"));
        // A cubic key holds its tangents around its value, and a tangent may well be 0.
        bool cubic = source["interpolation"]?.Text == "CUBICSPLINE";
        // For cubic keys the search starts at element 1 and goes on in steps of 3, to 4 and 7,
        // which are the values between their tangents.
        if (path == "rotation" && FirstZero(accessor, cubic ? 3 : 1, cubic ? 1 : 0) is int zero)
            throw at.Error(
                $"{who} has a rotation of length 0 in element {zero} of {Name("accessors", accessor)}, which turns nothing");
    }

    // Once for each accessor, however many channels share it.
    private void CheckFinite(DataNode at, int accessor, string who)
    {
        // The pattern with two names does not match null, so a clean accessor throws nothing. Add
        // comes first and skips the search for an accessor seen before.
        if (_finiteChecked.Add(accessor) && FirstNotFinite(accessor) is var (element, value))
            throw at.Error($"{who} has {Text(value)} in element {element} of {Name("accessors", accessor)}, where a finite "
                + "number is needed");
    }
}
