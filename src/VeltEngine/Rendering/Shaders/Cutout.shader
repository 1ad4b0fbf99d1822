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
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = _Color * aColor * vec4(lighting(worldNormal()), 1.0);
    uv = tiled(aUv0, _MainTex_Tiling);
}

[fragment]
void main()
{
    vec4 surface = color * mainTexture(uv);
    if (surface.a < _Cutoff) discard;
    fragColor = vec4(surface.rgb + _Emission.rgb, 1.0);
}
