// Colour, vertex colours and texture, opaque and untouched by light.
shader Unlit
tag RenderType Opaque

color _Color = 1 1 1 1
texture _MainTex = white

[shared]
varying vec4 color;
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = _Color * aColor;
    uv = tiled(aUv0, _MainTex_Tiling);
}

[fragment]
void main() { fragColor = vec4(color.rgb * mainTexture(uv).rgb, 1.0); }
