// Lit vertex colours that sink into the scene's height fog. The fog colour's alpha is its strength.
shader Sample/Fogged

[shared]
varying vec3 color;
varying float height;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = aColor.rgb * lighting(worldNormal());
    height = worldPosition().y;
}

[fragment]
uniform vec4 _HeightFogColor;
uniform float _FogBottonHeight;
uniform float _FogTopHeight;

void main()
{
    float depth = clamp((_FogTopHeight - height) / max(_FogTopHeight - _FogBottonHeight, 0.001), 0.0, 1.0);
    fragColor = vec4(mix(color, _HeightFogColor.rgb, depth * _HeightFogColor.a), 1.0);
}
