using VeltEngine;
using VeltEngine.UI;

/// <summary>Makes an image pulse, by the property "_AlphaTint" of its material.</summary>
public sealed class RimRedEffect : Behaviour
{
    private const float Faintest = 0.3f;

    public float speed = 0.5f;
    public float value;

    /// <summary>True while the value rises.</summary>
    public bool direction = true;

    private Material? _material;

    protected override void Start()
    {
        // A copy, so that other images with the same material keep still.
        if (GetComponent<Image>() is { Material: { } shared } image)
            image.Material = _material = new Material(shared);
    }

    protected override void Update()
    {
        value += Time.DeltaTime * (direction ? speed : -speed);
        if (value > 1)
            direction = false;
        else if (value < Faintest)
            direction = true;
        _material?.SetFloat("_AlphaTint", value);
    }

    protected override void OnDestroy() => _material?.DestroyNow();
}
