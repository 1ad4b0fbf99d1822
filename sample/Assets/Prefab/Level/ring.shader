// A circle on the ground, for a plane: a rim of _Width world units round a faint filling.
shader Sample/Ring
queue Transparent
blend SrcAlpha OneMinusSrcAlpha
depthWrite off

color _Color = 1 1 1 1
float _Width = 0.3
float _Fill = 0.25

[shared]
varying vec2 place;
varying float radius;

[vertex]
void main()
{
    gl_Position = clipPosition();
    radius = length(uModel[0].xyz) * 0.5;
    place = aPosition.xz * 2.0 * radius;
}

[fragment]
void main()
{
    float depth = radius - length(place);
    float rim = 1.0 - smoothstep(_Width, _Width + 0.08, depth);
    fragColor = vec4(_Color.rgb, _Color.a * smoothstep(0.0, 0.08, depth) * max(rim, _Fill));
}
