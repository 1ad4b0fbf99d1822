// A glow along the edges of an interface image, as strong as _AlphaTint.
shader Sample/Rim
queue Transparent
depthWrite off
blend SrcAlpha OneMinusSrcAlpha
cull off

float _AlphaTint = 0

[shared]
varying vec4 color;
varying vec2 place;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = aColor;
    place = aUv0 * 2.0 - 1.0;
}

[fragment]
void main()
{
    vec2 edge = max(abs(place) - vec2(0.8, 0.68), 0.0) / vec2(0.2, 0.32);
    fragColor = vec4(color.rgb, color.a * _AlphaTint * min(dot(edge, edge), 1.0));
}
