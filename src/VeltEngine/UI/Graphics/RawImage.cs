namespace VeltEngine.UI;

/// <summary>Shows any texture, one that a camera renders to among them.</summary>
public class RawImage : Graphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    [Stored]
    public Texture? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The region of the texture that is shown.</summary>
    [Stored]
    public Rect UvRect { get => _uvRect; set => Reshape(ref _uvRect, value); }

    public override Texture? MainTexture => _texture;

    /// <summary>Gives the rectangle one unit for every pixel that it shows.</summary>
    public void SetNativeSize()
    {
        if (_texture.Exists())
            RectTransform.Size = new Vector2(_texture.Width, _texture.Height) * _uvRect.Size;
    }

    protected override void FillVertices(VertexBuffer buffer) => buffer.AddRect(RectTransform.Rect, Color, _uvRect);
}
