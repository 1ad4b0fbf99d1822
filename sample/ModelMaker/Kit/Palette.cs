/*
 * Names the shared colours once; the model classes import them statically and pass them to the
 * methods that paint shapes.
 */
namespace Tessarion.ModelMaker;

/// <summary>The colours that the sample's models share, so that they look like one set.</summary>
public static class Palette
{
    /// <summary>
    /// The number converts channel by channel: 0x4A, 0x86 and 0xC8 are 74, 134 and 200, each
    /// divided by 255.
    /// </summary>
    public static readonly Paint Blue = 0x4A86C8;
    public static readonly Paint Red = 0xCB5546;
    public static readonly Paint Olive = 0x7F9150;
    public static readonly Paint Gold = 0xF2C14E;
    public static readonly Paint Cream = 0xF1E9D2;
    public static readonly Paint Steel = 0x98A2AE;
    public static readonly Paint Iron = 0x565E6B;
    public static readonly Paint Rubber = 0x33373F;
    public static readonly Paint Stone = 0xA9A59B;
    public static readonly Paint Sand = 0xD9C48F;
    public static readonly Paint Wood = 0x8E6440;
    public static readonly Paint Leaf = 0x5A9A4E;
    public static readonly Paint Glass = 0xA8DCEB;
    public static readonly Paint Skin = 0xE8B88E;
}
