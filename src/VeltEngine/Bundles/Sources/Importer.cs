namespace VeltEngine;

/// <summary>
/// Makes engine objects from one kind of source file. The packer finds every importer of its own assembly by itself, and stores
/// whatever they make through its stored members; an asset type needs those and a constructor without arguments, nothing more.
/// </summary>
internal abstract class Importer
{
    /// <summary>In lower case, with the dot.</summary>
    public abstract IReadOnlyList<string> Extensions { get; }

    /// <summary>
    /// The slow part that needs no engine object, such as decoding. The packer runs it for all files side by side, on any
    /// thread; the result is <see cref="ImportContext.Prepared"/>.
    /// </summary>
    public virtual object? Prepare(SourceFile file) => null;

    /// <summary>Makes the objects, on the main thread. Any exception fails the import with the file's name.</summary>
    public abstract void Import(ImportContext context);
}
