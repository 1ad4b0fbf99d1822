// Arrowheads that march along a line whose texture mode is Tile.
shader Sample/Route
queue Transparent
blend SrcAlpha OneMinusSrcAlpha
depthWrite off
cull off

color _Color = 1 1 1 1
float _Speed = 0.8

[shared]
varying vec4 color;
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = _Color * aColor;
    uv = aUv0;
}

[fragment]
void main()
{
    float across = abs(uv.y - 0.5);
    float along = abs(fract(uv.x * 2.6 + across * 0.7 - uUnscaledTime * _Speed) - 0.5);
    fragColor = vec4(color.rgb, color.a * (1.0 - smoothstep(0.2, 0.3, along)) * (1.0 - smoothstep(0.38, 0.5, across)));
}
