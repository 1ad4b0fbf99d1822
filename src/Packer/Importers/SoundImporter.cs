using VeltEngine;

namespace Tessarion.Packer;

/// <summary>A WAV or Ogg file becomes an audio clip. It is decoded in full here, so that damage shows when packing.</summary>
internal sealed class SoundImporter : Importer
{
    public override IReadOnlyList<string> Extensions => [".wav", ".ogg"];

    public override void Import(ImportContext context) =>
        context.AddMain(AudioClip.FromFile(context.File.Name, context.File.Bytes));
}
