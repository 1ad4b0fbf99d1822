using VeltEngine;

/// <summary>Hands a scene's height fog to every shader that asks for it.</summary>
internal sealed class HeightFogParam : Behaviour
{
    public Vector4 fogColor = new(0.8f, 0.5f, 0.12f, 0);
    public float fogBottom = -14.5f, fogTop = -0.3f;

    public void Apply()
    {
        Shader.SetGlobalVector("_HeightFogColor", fogColor);
        Shader.SetGlobalFloat("_FogBottonHeight", fogBottom);
        Shader.SetGlobalFloat("_FogTopHeight", fogTop);
    }

    protected override void Wake() => Apply();
}
