/// <summary>An input filter that lets through ASCII, less one range and a list of codes.</summary>
public sealed class InputFieldVerify : AsciiFilter
{
    public int block_asc_min = '[';
    public int block_asx_max = '`';
    public List<int> blackAsciiCode = ['"', '\'', '?', '/'];

    private protected override bool Keeps(char code) =>
        (code < block_asc_min || code > block_asx_max) && !blackAsciiCode.Contains(code);
}
