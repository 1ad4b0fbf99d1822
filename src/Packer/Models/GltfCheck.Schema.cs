using System.Globalization;
using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    // The reader refuses any list that has nothing in it.
    private static void RefuseEmptyLists(DataNode node)
    {
        if (node.Kind == DataKind.List && node.Items.Count == 0)
            throw node.Error($"\"{node.Key}\" is an empty list, which glTF 2.0 leaves out instead");
        foreach (DataNode item in node.Items.Where(item => item.Key is not ("extras" or "extensions")))
            RefuseEmptyLists(item);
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
