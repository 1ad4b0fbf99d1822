using System.Globalization;
using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    /// <summary>
    /// Refuses a key given twice in one object, which readers take differently: this check would read the first value, and
    /// the reader the last. Notes the lists that have nothing in them, which the reader refuses and glTF 2.0 leaves out.
    /// </summary>
    private void CheckKeysAndLists(DataNode node)
    {
        if (node.Kind == DataKind.List && node.Items.Count == 0)
            _hasEmptyLists = true;
        if (node.Kind == DataKind.Map)
        {
            HashSet<string> keys = new(StringComparer.Ordinal);
            if (node.Items.FirstOrDefault(item => !keys.Add(item.Key)) is { } twice)
                throw twice.KeyError($"\"{twice.Key}\" is given twice in one object, where glTF readers differ on which to take");
        }

        if (node.Kind == DataKind.Map && node["extensions"] is { Kind: DataKind.Map } extensions)
            _extensionsFound.AddRange(extensions.Items);
        foreach (DataNode item in node.Items.Where(item => item.Key is not ("extras" or "extensions")))
            CheckKeysAndLists(item);
    }

    /// <summary>Checks that each member of an object has the form that the reader takes it to have.</summary>
    private void CheckShapes(DataNode node, GltfShape shape, string who)
    {
        node.AsMap();
        foreach (DataNode member in node.Items)
        {
            if (!shape.Members.TryGetValue(member.Key, out GltfForm? form))
                continue;
            bool fits = form.Fits(member);
            if (!fits && form == GltfForm.Whole
                && long.TryParse(member.Text, CultureInfo.InvariantCulture, out long large) && large > 0)
                throw member.Error($"{who} has {large} for \"{member.Key}\", more than the {int.MaxValue} that can be read");
            if (!fits)
                throw member.Error($"{who} has {Quoted(member)} for \"{member.Key}\", where glTF 2.0 wants {form.Describe()}");

            if (form.Kind == GltfForm.Of.Object)
                CheckShapes(member, form.Inner!, who);
            else if (form.Kind == GltfForm.Of.Objects)
            {
                foreach ((int index, DataNode item) in member.Items.Index())
                    CheckShapes(item, form.Inner!, shape == GltfSchema.File ? Name(member.Key, index) : who);
            }
            else if (form.ItemForm is { } inner)
            {
                IEnumerable<DataNode> items =
                    form.Kind == GltfForm.Of.Maps ? [.. member.Items.SelectMany(item => item.AsMap())] : member.Items;
                if (items.FirstOrDefault(item => !inner.Fits(item)) is { } wrong)
                    throw wrong.Error($"{who} has {Quoted(wrong)} in \"{member.Key}\", where glTF 2.0 wants {inner.Describe()}");
            }
        }
    }
}
