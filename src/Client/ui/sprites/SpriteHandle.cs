using Orvan.Assets;
using VeltEngine;
using VeltEngine.UI;

namespace Orvan.UI;

/// <summary>Puts a packed sprite into an image, and holds the asset for as long as the image shows it.</summary>
internal sealed class SpriteHandle : Component
{
    // Hides the image while it has no sprite. It is odd enough to tell from a colour that a script sets meanwhile.
    private static readonly Color Marker = new(0.1f, 0.2f, 0.3f, 0);

    private IAsset? _asset;
    private Image? _image;
    private Action? _callback;
    private Color _oldColor = Color.White;
    private bool _isColorBackup;

    /// <summary>The callback runs once the sprite is in place; not for a path that is held already or has none.</summary>
    public static void Load(Image image, string assetPath, Action? callback)
    {
        var handle = image.SceneObject.GetOrAddComponent<SpriteHandle>();
        (handle._image, handle._callback) = (image, callback);
        handle.Load(assetPath);
    }

    public void Load(string filename)
    {
        var asset = App.Current.Packages.GetAsset(filename, typeof(Sprite), immediate: false);
        try
        {
            if (asset != _asset)
                Hold(asset);
        }
        finally
        {
            asset?.RemoveRef();
        }
    }

    protected override void OnDestroy() => Unload();

    private void Hold(IAsset? asset)
    {
        if (!_isColorBackup)
            (_oldColor, _isColorBackup) = (_image!.Color, true);
        _image!.Color = Marker;

        asset?.AddRef();
        Unload();
        _asset = asset;
        if (asset is { isDone: true })
            SetSprite();
        else
            asset?.Loaded += OnAssetLoaded;
    }

    private void Unload()
    {
        if (_asset is not { } old)
            return;
        _asset = null;
        SetSprite();
        old.Loaded -= OnAssetLoaded;
        old.RemoveRef();
    }

    private void SetSprite()
    {
        if (!this.Exists() || !_image.Exists())
            return;
        _image.Sprite = _asset?.Get() as Sprite;
        if (!_image.Sprite.Exists())
            return;
        if (_isColorBackup && _image.Color == Marker)
            _image.Color = _oldColor;
        _isColorBackup = false;
        _callback?.Invoke();
    }

    private void OnAssetLoaded() => SetSprite();
}
