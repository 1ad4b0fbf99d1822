namespace VeltEngine.UI;

/// <summary>Shows a sprite, or a rectangle of plain colour when it has none.</summary>
public partial class Image : Graphic, ILayoutElement
{
    /// <summary>A sprite with this many pixels per unit shows one pixel for each unit of the canvas.</summary>
    private const float ReferencePixelsPerUnit = 100;

    private Sprite? _sprite;
    private ImageType _type;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private float _borderScale = 1;
    private FillMethod _fillMethod;
    private bool _fillReversed;
    private float _fillAmount = 1;

    [Stored]
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (!Reshape(ref _sprite, value))
                return;
            SetMaterialDirty();
            SetLayoutDirty();
        }
    }

    [Stored]
    public ImageType Type
    {
        get => _type;
        set
        {
            if (Reshape(ref _type, value))
                SetLayoutDirty();
        }
    }

    /// <summary>Keeps the sprite's proportions by leaving some of the rectangle empty. A sliced image ignores it.</summary>
    [Stored]
    public bool PreserveAspect { get => _preserveAspect; set => Reshape(ref _preserveAspect, value); }

    /// <summary>Whether the middle slice is drawn.</summary>
    [Stored]
    public bool FillCenter { get => _fillCenter; set => Reshape(ref _fillCenter, value); }

    /// <summary>A factor on the size at which the sprite's borders are shown.</summary>
    [Stored]
    public float BorderScale { get => _borderScale; set => Reshape(ref _borderScale, Math.Max(0, value)); }

    [Stored]
    public FillMethod FillMethod { get => _fillMethod; set => Reshape(ref _fillMethod, value); }

    /// <summary>Fills from the right, from the top or anticlockwise.</summary>
    [Stored]
    public bool FillReversed { get => _fillReversed; set => Reshape(ref _fillReversed, value); }

    [Stored]
    public float FillAmount { get => _fillAmount; set => Reshape(ref _fillAmount, value > 0 ? Math.Min(value, 1) : 0); }

    public override Texture? MainTexture => _sprite.Exists() ? _sprite.Texture : null;

    internal override bool IsPlainRectangle => !_sprite.Exists() && _type != ImageType.Filled && GetType() == typeof(Image);

    private Vector2 NativeSize => _sprite.Exists() ? SizeOf(_sprite) : default;

    /// <summary>The borders as shown: left, bottom, right, top.</summary>
    private Vector4 Borders =>
        _sprite.Exists() ? _sprite.Border * (_borderScale * ReferencePixelsPerUnit / _sprite.PixelsPerUnit) : default;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (_sprite.Exists())
            RectTransform.Size = NativeSize;
    }

    /// <summary>A sprite's own size, in the units of a canvas.</summary>
    internal static Vector2 SizeOf(Sprite sprite) => sprite.Rect.Size * (ReferencePixelsPerUnit / sprite.PixelsPerUnit);

    LayoutSize ILayoutElement.Measure(Axis axis) =>
        new(0, _type == ImageType.Sliced ? Borders[(int)axis] + Borders[(int)axis + 2] : NativeSize[(int)axis]);
}
