using VeltEngine;

/// <summary>Swaps the scene's lightmaps: N for night, D for day.</summary>
internal sealed class ChangeSceneLightMap : Behaviour
{
    public Texture2D? texDay, texNight;

    protected override void Update()
    {
        if (Input.WasKeyPressed(Key.N))
            Lighting.Lightmaps = [texNight];
        else if (Input.WasKeyPressed(Key.D))
            Lighting.Lightmaps = [texDay];
    }
}
