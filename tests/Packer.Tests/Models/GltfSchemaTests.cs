using System.Reflection;

namespace Tessarion.Packer.Tests;

public sealed class GltfSchemaTests
{
    // A shape that refers to one declared after it holds null there, which would only show when a file reached it.
    [Fact]
    public void EveryShapeIsReachedFromTheFileAndHoldsItsInnerShapes()
    {
        HashSet<GltfShape> reached = [];
        Walk(GltfSchema.File);

        GltfShape[] declared = [.. typeof(GltfSchema).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (GltfShape)field.GetValue(null)!)];
        Assert.Equal(declared.Length, reached.Count);
        Assert.All(declared, shape => Assert.Contains(shape, reached));

        void Walk(GltfShape shape)
        {
            if (!reached.Add(shape))
                return;
            foreach ((string key, GltfForm form) in shape.Members)
            {
                if (form.Kind is GltfForm.Of.Object or GltfForm.Of.Objects)
                    Walk(Assert.IsType<GltfShape>(form.Inner, exactMatch: true));
            }
        }
    }
}
