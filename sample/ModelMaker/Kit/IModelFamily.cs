namespace Tessarion.ModelMaker;

/// <summary>A group of related models. Every class that implements this is found and built.</summary>
public interface IModelFamily
{
    IEnumerable<Model> Build();
}
