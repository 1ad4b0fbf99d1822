using VeltEngine;

namespace Tessarion.Packer;

/// <summary>One source file as a bundle stores it.</summary>
/// <param name="Parts">The names of its parts; "" is the file as a whole.</param>
/// <param name="Needs">The paths of the files that it refers to.</param>
/// <param name="Block">Its data, which a worker may still be compressing.</param>
internal sealed record PackedFile(string Path, string[] Parts, IReadOnlySet<string> Needs, Task<byte[]> Block)
{
    public bool IsScene => SceneContent.IsScenePath(Path);

    public string PathOf(string part) => part == "" ? Path : Path + AssetFile.PartMark + part;
}
