// Glowing particles that stay within a rectangle of the world: left, bottom, right, top.
shader Custom/UI/Particle_Additive_Clip
queue Transparent
tag RenderType Transparent
depthWrite off
blend SrcAlpha One
colorMask rgb
cull off

color _Color = 1 1 1 1
texture _MainTex = white
vector _ClipRect = 0 0 0 0
float _UseClipRect = 0

[shared]
varying vec4 color;
varying vec2 uv;
varying vec2 place;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = _Color * aColor;
    uv = tiled(aUv0, _MainTex_Tiling);
    place = worldPosition().xy;
}

[fragment]
void main()
{
    vec2 inside = step(_ClipRect.xy, place) * step(place, _ClipRect.zw);
    fragColor = color * mainTexture(uv);
    fragColor.a *= mix(1.0, inside.x * inside.y, _UseClipRect);
}
