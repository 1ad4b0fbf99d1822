/// <summary>A source picture of an atlas is missing.</summary>
public sealed class TextureDoesNotExistsException(string path) : Exception
{
    public string texturePath = path;
}
