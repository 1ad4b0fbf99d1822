namespace VeltEngine.Tests;

public sealed class TextureWrapTests
{
    // A texture of 2 x 2 pixels, read from x = -2 to 3 with its v clamped; each digit is the column that is read.
    [Theory]
    [InlineData(TextureWrap.Repeat, "010101")]
    [InlineData(TextureWrap.Clamp, "000111")]
    [InlineData(TextureWrap.Mirror, "100110")]
    public void EachAxisFollowsItsOwnWrapOutsideTheTexture(TextureWrap wrap, string columns)
    {
        var texture = new Texture2D(2, 2) { WrapU = wrap, WrapV = TextureWrap.Clamp };
        texture.SetPixels32([new(0, 0, 0, 255), new(1, 0, 0, 255), new(0, 1, 0, 255), new(1, 1, 0, 255)]);

        Assert.Equal(columns, string.Concat(Enumerable.Range(-2, 6).Select(x => ((Color32)texture.GetPixel(x, 0)).r)));
        Assert.Equal("000111", string.Concat(Enumerable.Range(-2, 6).Select(y => ((Color32)texture.GetPixel(0, y)).g)));
    }

    [Fact]
    public void ABundleWithOneWrapStillMeansBothAxes()
    {
        var texture = new Texture2D(1, 1) { WrapU = TextureWrap.Mirror, WrapV = TextureWrap.Clamp };
        DataNode stored = new ValueWriter { IsBinary = true }.WriteMembers(texture, ValueShape.Of(typeof(Texture2D)));

        var read = new Texture2D(1, 1);
        new ValueReader().Fill(read, stored.AsMap());
        Assert.Equal((TextureWrap.Mirror, TextureWrap.Clamp), (read.WrapU, read.WrapV));

        // A bundle written before the axes had wraps of their own holds only this one.
        var older = new Texture2D(1, 1);
        new ValueReader().Fill(
            older, stored.AsMap().Where(member => member.Key is not (nameof(texture.WrapU) or nameof(texture.WrapV))));
        Assert.Equal((TextureWrap.Mirror, TextureWrap.Mirror), (older.WrapU, older.WrapV));
    }
}
