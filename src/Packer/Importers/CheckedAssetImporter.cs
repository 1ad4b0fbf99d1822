using VeltEngine;

namespace Tessarion.Packer;

/// <summary>Clips, animator controllers and sound banks in JSON. Their parts must fit together, which is checked here.</summary>
internal sealed class CheckedAssetImporter : Importer
{
    public override IReadOnlyList<string> Extensions => [".anim", ".controller", ".bank"];

    public override void Import(ImportContext context)
    {
        string? fault = Path.GetExtension(context.File.Path).ToLowerInvariant() switch
        {
            ".anim" => Read<AnimationClip>().FindFault(),
            ".controller" => Read<AnimatorController>().FindFault(),
            _ => Read<SoundBank>().FindFault(),
        };
        if (fault is not null)
            throw context.File.Error(fault);

        T Read<T>() where T : EngineObject => context.AddMain((T)context.Reader.ReadAsset(context.File.ParseJson(), typeof(T)));
    }
}
