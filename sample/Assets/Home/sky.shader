// For the inside of a far wall round the sea: haze at its foot, blue above.
shader Sample/Sky
cull front

color _Haze = 0.86 0.93 0.95 1
color _Blue = 0.45 0.7 0.92 1

[shared]
varying float height;

[vertex]
void main()
{
    gl_Position = clipPosition();
    height = aPosition.y;
}

[fragment]
void main() { fragColor = mix(_Haze, _Blue, min(height * 3.0, 1.0)); }
