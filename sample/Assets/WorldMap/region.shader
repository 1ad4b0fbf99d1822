// A wash of colour on each cell, with a firmer rim.
shader WorldMap/Region
queue Geometry+20
blend SrcAlpha OneMinusSrcAlpha
depthWrite off

color _Color = 1 1 1 0.3

[shared]
varying float rim;

[vertex]
void main()
{
    gl_Position = clipPosition();
    // A cell is seven vertices, its centre first.
    rim = gl_VertexID % 7 == 0 ? 0.0 : 1.0;
}

[fragment]
void main()
{
    float pixel = fwidth(rim);
    float inside = clamp((0.95 - rim) / pixel, 0.0, 1.0), onRim = clamp((rim - 0.86) / pixel, 0.0, 1.0);
    fragColor = vec4(_Color.rgb, inside * mix(_Color.a, min(1.0, _Color.a * 2.6), onRim));
}
