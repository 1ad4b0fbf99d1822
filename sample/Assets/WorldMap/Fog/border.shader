// A territory's border, for a clockwise line whose texture mode is Tile: a bright edge along its middle, and a glow inward.
shader WorldMap/Border
queue Transparent-20
blend SrcAlpha OneMinusSrcAlpha
depthTest Always
depthWrite off
cull off

// The share of the edge that is left out between dashes.
float _Gaps = 0

[shared]
varying vec4 color;
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = aColor;
    uv = aUv0;
}

[fragment]
void main()
{
    float inward = 1.0 - uv.y * 2.0;
    float edge = (1.0 - smoothstep(0.08, 0.13, abs(inward))) * step(_Gaps, fract(uv.x / 7.0));
    float glow = inward > 0.0 ? 0.6 * (1.0 - inward) * (1.0 - inward) : 0.0;
    float core = edge * (1.0 - smoothstep(0.02, 0.07, abs(inward)));
    fragColor = vec4(mix(color.rgb, vec3(1.0), 0.55 * core), color.a * max(edge, glow));
}
