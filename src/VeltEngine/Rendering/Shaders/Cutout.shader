// Lit and opaque, but with holes wherever the alpha is below the cut-off: for leaves, fences and nets.
shader Cutout
queue AlphaTest
tag RenderType Cutout

color _Color = 1 1 1 1
color _Emission = 0 0 0 0
float _Cutoff = 0.5
texture _MainTex = white

[shared]
varying vec4 color;
varying vec4 backColor;
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    vec3 normal = worldNormal();
    color = backColor = _Color * aColor;
    color.rgb *= lighting(normal);
    backColor.rgb *= lighting(-normal);
    uv = tiled(aUv0, _MainTex_Tiling);
}

[fragment]
void main()
{
    vec4 surface = facing(color, backColor) * mainTexture(uv);
    if (surface.a < _Cutoff) discard;
    fragColor = vec4(surface.rgb + _Emission.rgb, 1.0);
}
