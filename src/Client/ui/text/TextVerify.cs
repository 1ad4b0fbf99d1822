/// <summary>An input filter that lets through one range of ASCII, less the apostrophe and the question mark.</summary>
public sealed class TextVerify : AsciiFilter
{
    public int asc_min = ' ';
    public int asx_max = '~';

    private protected override bool Keeps(char code) => code >= asc_min && code <= asx_max && code is not ('\'' or '?');
}
