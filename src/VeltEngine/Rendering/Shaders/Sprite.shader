// Unlit, blended by alpha and seen from both sides: sprites, lines, trails and particles.
shader Sprite
queue Transparent
tag RenderType Transparent
depthWrite off
blend SrcAlpha OneMinusSrcAlpha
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
