// Outlined arrowheads, or dots, along a line whose texture mode is Tile. Arrowheads point and move to the line's start.
shader WorldMap/MarchLine
queue Transparent+60
blend SrcAlpha OneMinusSrcAlpha
depthTest Always
depthWrite off
cull off

float _Dots = 0

[shared]
varying vec4 color;
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = aColor;
    uv = vec2(aUv0.x / 3.4 + fract(uTime * 1.5) * (1.0 - _Dots), aUv0.y - 0.5);
}

[fragment]
void main()
{
    float arrow = max(abs(fract(uv.x - abs(uv.y) * 0.7) - 0.5) * 1.5, abs(uv.y));
    float disc = length(vec2((fract(uv.x) - 0.5) * 1.36, uv.y)) * 1.4;
    float outward = mix(arrow, disc, _Dots);
    vec3 paint = color.rgb * mix(1.0, 0.45, smoothstep(0.28, 0.38, outward));
    fragColor = vec4(paint, color.a * (1.0 - smoothstep(0.42, 0.5, outward)));
}
