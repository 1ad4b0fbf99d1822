// Unlit and blended by alpha, for closed shapes: back faces are left out.
shader Transparent
queue Transparent
tag RenderType Transparent
depthWrite off
blend SrcAlpha OneMinusSrcAlpha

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
