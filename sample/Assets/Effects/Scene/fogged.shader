// Lit vertex colours that sink into the scene's height fog. The fog colour's alpha is its strength.
shader Sample/Fogged

[shared]
varying vec3 color;
varying vec3 backColor;
varying float height;

[vertex]
void main()
{
    gl_Position = clipPosition();
    vec3 normal = worldNormal();
    color = aColor.rgb * lighting(normal);
    backColor = aColor.rgb * lighting(-normal);
    height = worldPosition().y;
}

[fragment]
uniform vec4 _HeightFogColor;
uniform float _FogBottonHeight;
uniform float _FogTopHeight;

void main()
{
    float depth = clamp((_FogTopHeight - height) / max(_FogTopHeight - _FogBottonHeight, 0.001), 0.0, 1.0);
    fragColor = vec4(mix(facing(color, backColor), _HeightFogColor.rgb, depth * _HeightFogColor.a), 1.0);
}
