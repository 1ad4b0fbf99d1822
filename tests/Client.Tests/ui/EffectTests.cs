/*
 * Checks visual effect components by building tiny scenes in code, stepping the engine and reading
 * back what the components wrote to renderers, materials, lights and animators. The class is
 * itself the stage, so Step, StepSeconds and ExpectError are inherited, and xUnit builds a new
 * instance for each case. Several tests set Time.TimeScale to zero to tell effects that freeze in
 * a pause from those that run on unscaled time. Error messages are announced with ExpectError
 * before the step that logs them.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class EffectTests : ClientStage
{
    /// <summary>
    /// Registers the effects' assembly as a resource source before a test asks for a shader such as
    /// ParticleAdditiveClip.
    /// </summary>
    public EffectTests() => Resources.AddAssembly(typeof(PP_Vintage).Assembly);

    [Theory]
    [InlineData(1, 17)]
    [InlineData(16, 2)]
    [InlineData(0, 1025)]
    public void LightningHalvesDownToItsDetailAndFreezesInAPause(float detail, int points)
    {
        // The point count is a power of two plus one: detail 1 stops after four halvings (16
        // segments, 17 points), detail 16 allows none, and detail 0 ends at ten halvings, 1025
        // points.
        var bolt = new SceneObject().AddComponent<ChainLightning>();
        (bolt.detail, bolt.EndPostion, bolt.yOffset) = (detail, new Vector3(100, 0, 0), 2);
        Step();
        // Both ends are raised by yOffset, so the bolt runs from y 2 to y 2 although its positions
        // were given at y 0.
        var shape = bolt.GetComponent<LineRenderer>()!.Positions;
        Assert.Equal((points, new Vector3(0, 2, 0), new Vector3(100, 2, 0)), (shape.Length, shape[0], shape[^1]));
        Time.TimeScale = 0;
        Step();
        Assert.Equal(shape, bolt.GetComponent<LineRenderer>()!.Positions);
    }

    [Fact]
    public void APulseReachesItsMaterialAndSortingReachesHiddenRenderers()
    {
        var image = Widgets.NewCanvas().Add<Image>();
        var hidden = image.Add<ParticleRenderer>();
        // The object is inactive, so the sorting component must include inactive children in its
        // search to reach it.
        hidden.SceneObject.SetActive(false);
        image.Material = new Material(Shader.Find("Additive"));
        var pulse = image.SceneObject.AddComponent<ImageScale>();
        var sorting = image.SceneObject.AddComponent<ModifyParticleSorting>();
        (pulse.m_curve, pulse.m_min, pulse.m_max) = (Curve.EaseInOut(0, 0.25f, 1, 1), 1, 5);
        (sorting.Enabled, sorting.lay_name, sorting.lay_order) = (false, "Default", 7);
        // Name and order were set while the component was disabled, so they are in place when it
        // is enabled.
        sorting.Enabled = true;
        Step();
        // The curve starts at 0.25. The alpha rate is 1 - 0.25 = 0.75, and the scale is 1 + 0.75 *
        // (5 - 1) = 4.
        Assert.Equal((4f, 0.75f), (image.Material.GetFloat("_StartScale"), image.Material.GetFloat("_AlphaRate")));
        Assert.Equal(7, hidden.SortingOrder);
    }

    [Fact]
    public void OnlyMaterialsOfTheClipShaderGetTheRectangle()
    {
        var mask = Widgets.NewCanvas().Add<ParticleMask>(10, 20, 100, 50);
        Material clipped = new(Resources.Load<Shader>("ParticleAdditiveClip")), other = new(Shader.Find("Additive"));
        // A renderer without a material must be passed over without an exception, and inactive
        // children count too.
        foreach (var material in new[] { null, clipped, other })
        {
            var sparks = new SceneObject("Sparks", typeof(ParticleSystem));
            sparks.GetOrAddComponent<ParticleRenderer>().SharedMaterial = material;
            sparks.Transform.SetParent(mask.Transform);
            sparks.SetActive(false);
        }
        Step();
        // The rectangle is given as corners, not as a size: 10 + 100 = 110 and 20 + 50 = 70.
        Assert.Equal((new Vector4(10, 20, 110, 70), 1f), (clipped.GetVector("_ClipRect"), clipped.GetFloat("_UseClipRect")));
        Assert.False(other.HasProperty("_ClipRect"));
    }

    [Fact]
    public void ContentThatArrivesLaterPlaysInAPause()
    {
        Time.TimeScale = 0;
        var player = new SceneObject().AddComponent<PlayPsUnscaled>();
        // The player runs three frames with nothing below it, so the content must be noticed after
        // the start.
        Step(3);
        var content = new SceneObject("Content", typeof(ParticleSystem));
        var animator = content.AddComponent<Animator>();
        animator.Controller = new AnimatorController();
        content.Transform.SetParent(player.Transform);
        StepSeconds(0.6f);
        // Five or six particles in 0.6 seconds means about ten a second, emitted although scaled
        // time stands still.
        Assert.InRange(content.GetComponent<ParticleSystem>()!.ParticleCount, 5, 6);
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, animator.UpdateMode);
        // Disabling the player must hand the animator back to scaled time.
        player.Enabled = false;
        Assert.Equal(AnimatorUpdateMode.Normal, animator.UpdateMode);
    }

    [Fact]
    public void ARandomEffectReplacesTheLastOne()
    {
        var template = SceneObject.CreateDormant("Burst");
        // The light serves as a marker: counting lights in the scene counts live copies of the
        // effect.
        template.AddComponent<Light>();
        new SceneObject().AddComponent<RandomPlayEffect>().Effects = [template];
        // A component without effects runs alongside and must neither throw nor add a light.
        new SceneObject().AddComponent<RandomPlayEffect>();
        StepSeconds(5.1f);
        var first = Assert.Single(Scene.FindAll<Light>());
        StepSeconds(5.1f);
        // Still one light, but a different one, so the previous copy was removed when the next was
        // made.
        Assert.NotSame(first, Assert.Single(Scene.FindAll<Light>()));
    }

    [Fact]
    public void CameraEffectsNeedTheirShaders()
    {
        var camera = new SceneObject("Camera", typeof(Camera));
        var (noise, vintage) = (camera.AddComponent<EmpImageEffect>(), camera.AddComponent<PP_Vintage>());
        ExpectError("vintage shader Set Properties!!");
        Step();
        vintage.color2 = Color.Cyan;
        Step(2);
        // The noise effect switches itself off for want of a shader, while the vintage effect
        // finds its own and stays on.
        Assert.Equal((false, true), (noise.Enabled, vintage.Enabled));
        Assert.Equal(Color.Cyan, vintage.Material!.GetColor("_Color2"));
        // The message came once over three steps, so the later colour change reached the material
        // without logging again.
        Assert.Equal(1, Logged.Count("Set Properties"));
    }

    [Theory]
    [InlineData("#ff0000", 1, 1)]
    [InlineData("red", 1, 1)]
    [InlineData("#ff00zz", 0, 0)]
    public void ALightIsColouredByItsPath(string text, float red, float alpha)
    {
        var light = new SceneObject("Lamp").AddComponent<Light>();
        light.Transform.SetParent(new SceneObject("Ship").Transform);
        ChangeEnvironmentColor.changeShipLightColor("Ship/Lamp", text);
        // The lamp has a light and no particles, so this call must leave it alone. The next call
        // names a path that does not exist and must be ignored.
        ChangeEnvironmentColor.changeParticaleColor("Ship/Lamp", text);
        ChangeEnvironmentColor.changeShipLightColor("Nowhere", text);
        // Text that cannot be parsed, such as #ff00zz, gives a colour of four zeros, including
        // alpha, and does not keep the light's old colour.
        Assert.Equal(new Color(red, 0, 0, alpha), light.Color);
    }
}
