/*
 * Checks how a shader's header is read: the defaults it gives a material and the errors for
 * settings that can't be read.
 */
namespace VeltEngine.Tests;

public sealed class ShaderTests
{
    [Fact]
    public void AMaterialFallsBackOnTheHeadersDefaults()
    {
        var material = new Material(With("queue Transparent - 5 // early\nfloat _Gray = 0.5\ntexture _MainTex = black"));
        // Transparent is 3000, so minus 5 gives 2995, and the text after the slashes is ignored.
        Assert.Equal(("Custom/Test", 2995, 0.5f), (material.Shader!.Name, material.RenderQueue, material.GetFloat("_Gray")));
        Assert.Equal((true, false), (material.HasProperty("_MainTex"), material.HasProperty("_Color")));

        material.MainTextureOffset = new(0.25f, 0);
        Assert.Equal((Vector2.One, new Vector2(0.25f, 0)), (material.MainTextureScale, material.MainTextureOffset));
    }

    [Theory]
    [InlineData("cull sideways")]
    [InlineData("colour _Color = 1 1 1 1")]
    [InlineData("color _Color = 1 1")]
    [InlineData("stencil Equal 300")]
    [InlineData("queue Soon")]
    public void AWrongSettingNamesTheShaderAndTheLine(string setting) =>
        Assert.StartsWith(
            $"Shader \"Custom/Test\", line 2: cannot read \"{setting}\"",
            Assert.Throws<FormatException>(() => With(setting)).Message);

    private static Shader With(string header) => new($"shader Custom/Test\n{header}\n[vertex]\n[fragment]\n");
}
