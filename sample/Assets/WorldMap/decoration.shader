// Lit vertex colours that vary from cell to cell. Black faces are the model's shadow: the ground's colour, darkened.
shader WorldMap/Decoration
tag RenderType Opaque

color _Shadow = 0.72 0.78 0.84 1
texture _MapPicture = gray

[shared]
varying vec3 color;
varying vec3 backColor;

[vertex]
void main()
{
    vec2 origin = uModel[3].xz;
    float row = round(origin.y / 15.0), column = round(origin.x / 17.320509 - 0.5 * mod(row, 2.0));
    vec3 ground = texelFetch(_MapPicture, ivec2(column, row), 0).rgb;
    float luck = fract(column * 0.7549 + row * 0.5698 + fract(column * row * 0.1373));

    vec3 place = aPosition * (0.9 + 0.2 * luck);
    gl_Position = uViewProjection * (uModel * vec4(place, 1.0));

    // What is green takes on some of the ground's colour, and so follows the climate.
    vec3 paint = aColor.g > aColor.r && aColor.g > aColor.b ? mix(aColor.rgb, ground, 0.1 + 0.2 * fract(luck * 7.0)) : aColor.rgb;
    bool shadow = aColor.rgb == vec3(0.0);
    color = shadow ? ground * _Shadow.rgb : paint * lighting(aNormal);
    backColor = shadow ? color : paint * lighting(-aNormal);
}

[fragment]
void main() { fragColor = vec4(facing(color, backColor), 1.0); }
