using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    private void CheckAnimation(DataNode animation, string who, int index)
    {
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
            Refer(sampler.Required("output"), "accessors", who, $" for the values of its sampler {number}");
            if (sampler["interpolation"] is { } way && way.Text is not ("LINEAR" or "STEP" or "CUBICSPLINE"))
                throw way.Error($"{who} has the interpolation {way.Text} in sampler {number}, which glTF does not know");
        }

        foreach ((int number, DataNode channel) in animation.Required("channels").AsList().Index())
        {
            int sampler = Whole(channel, "sampler", who, 0);
            if (sampler >= samplers.Count)
                throw channel["sampler"]!.Error(
                    $"{who} refers to its sampler {sampler} in channel {number}, and it has {Count(samplers.Count, "sampler")}");
            DataNode target = channel.Required("target");
            Refer(target["node"], "nodes", who, $" in channel {number}");
            DataNode path = target.Required("path");
            _hasPointers |= path.Text == "pointer";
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
            int keys = _accessors[input].Count * (samplers[sampler]["interpolation"]?.Text == "CUBICSPLINE" ? 3 : 1);
            if (shapes is ["VEC3" or "VEC4"] && _accessors[output].Count != keys)
                throw samplers[sampler]["output"]!.Error(
                    $"{who} has {_accessors[output].Count} values for the {keys} keys of its sampler {sampler}");
        }
    }
}
