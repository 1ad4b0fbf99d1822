namespace Tessarion.ModelMaker;

/// <summary>A colour as it appears on screen; <c>0xRRGGBB</c> converts to one.</summary>
public readonly record struct Paint(Vector3 Rgb)
{
    public static implicit operator Paint(int hex) => new(new Vector3(hex >> 16 & 255, hex >> 8 & 255, hex & 255) / 255);

    public Paint Darker(float amount = 0.2f) => Mix(0x101828, amount);

    public Paint Lighter(float amount = 0.2f) => Mix(0xFFF8E8, amount);

    public Paint Mix(Paint other, float amount) => new(Vector3.Lerp(Rgb, other.Rgb, amount));
}
