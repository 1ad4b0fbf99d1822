namespace Tessarion.Packer;

/// <summary>The members of one kind of glTF object that have a form the reader relies on. Other members pass unchecked.</summary>
internal sealed class GltfShape(params (string Key, GltfForm Form)[] members)
{
    public IReadOnlyDictionary<string, GltfForm> Members { get; } = members.ToDictionary(member => member.Key, m => m.Form);
}
