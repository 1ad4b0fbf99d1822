// Adds its light to what is behind it.
shader Additive
queue Transparent
tag RenderType Transparent
depthWrite off
blend SrcAlpha One
colorMask rgb
cull off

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
void main() { fragColor = color * mainTexture(uv); }
