// The line to a waypoint: marching arrowheads, which turn grey and stand still once the way has been gone.
shader Sample/Path
queue Transparent
blend SrcAlpha OneMinusSrcAlpha
depthWrite off
cull off

color _Color = 0.2 0.52 0.92 1
float _Gray = 0

[shared]
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    uv = aUv0;
}

[fragment]
void main()
{
    float across = abs(uv.y - 0.5);
    float along = abs(fract(uv.x * 0.7 + across * 0.7 - uTime * (1.0 - _Gray)) - 0.5);
    float shape = (1.0 - smoothstep(0.18, 0.24, along)) * (1.0 - smoothstep(0.42, 0.5, across));
    fragColor = mix(_Color, vec4(0.42, 0.44, 0.46, 0.7), _Gray) * vec4(1.0, 1.0, 1.0, shape);
}
