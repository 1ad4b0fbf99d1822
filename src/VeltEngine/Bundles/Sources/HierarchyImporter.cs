/*
 * Parses the file as JSON and has a HierarchyReader build its objects, then adds a Template or a
 * SceneContent as the main asset. The path's extension alone decides which.
 */
namespace VeltEngine;

/// <summary>Templates, which are one object, and scenes, which are a list of them.</summary>
internal sealed class HierarchyImporter : Importer
{
    private const string ObjectsKey = "Objects";

    public override IReadOnlyList<string> Extensions { get; } = [".prefab", SceneContent.Extension];

    public override void Import(ImportContext context)
    {
        DataNode root = context.File.ParseJson();
        // The reader gathers roots and unfilled members as it goes, so each file needs a new one.
        var reader = new HierarchyReader(context.Reader);
        if (!SceneContent.IsScenePath(context.File.Path))
        {
            SceneObject top = reader.ReadTemplate(root, context.File.Name);
            context.Reader.Made.Add(top);
            context.AddMain(new Template(top));
            return;
        }

        // Any other key is an error, so a misplaced setting is reported and not silently dropped.
        if (root.AsMap().FirstOrDefault(member => member.Key != ObjectsKey) is { } stray)
            throw stray.KeyError($"a scene has only \"{ObjectsKey}\"; its settings are components, such as SceneLighting");
        context.AddMain(new SceneContent { Roots = reader.ReadScene(root.Required(ObjectsKey)) });
    }
}
