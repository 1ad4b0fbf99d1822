// Open water and its shore. A shore's v runs from 0 in the water to 1 on land; open water has none, which reads as 0.
shader WorldMap/Water
queue Geometry+10
blend SrcAlpha OneMinusSrcAlpha
depthWrite off

color _Shallows = 0.47 0.83 0.82 1
color _Foam = 0.97 0.99 0.97 1
color _Sand = 0.93 0.85 0.63 1
texture _MapPicture = gray

[shared]
varying vec2 ground;
varying vec3 water;
varying float shore;

[vertex]
void main()
{
    gl_Position = clipPosition();
    ground = worldPosition().xz;
    shore = aUv0.y;

    // Every vertex lies well inside one cell, so rounding finds it.
    float row = round(ground.y / 15.0), column = round(ground.x / 17.320509 - 0.5 * mod(row, 2.0));
    water = shore > 0.5 ? _Shallows.rgb : texelFetch(_MapPicture, ivec2(column, row), 0).rgb;
}

[fragment]
// From -1 to 1 with a period of 1, and much cheaper than a sine in software.
vec2 swing(vec2 t)
{
    t = abs(fract(t) * 2.0 - 1.0);
    return t * t * (6.0 - 4.0 * t) - 1.0;
}

float edge(float distance, float pixel) { return clamp(distance / pixel + 0.5, 0.0, 1.0); }

// Small crests that drift east, each swelling and sinking in its own time.
float crests(float pixel)
{
    vec2 place = (ground - vec2(uTime * 0.9, 0.0)) / vec2(19.0, 9.0);
    place.x += floor(place.y) * 0.37;
    float luck = fract(dot(floor(place), vec2(0.7549, 0.5698)) + fract(floor(place.x) * floor(place.y) * 0.1373));
    vec2 local = (fract(place) - 0.3 - 0.4 * fract(luck * vec2(13.0, 29.0))) * vec2(19.0, 9.0);
    vec2 waves = swing(vec2(local.x * 0.27, uTime * 0.16 + luck));
    float thickness = 0.26 * waves.y - local.x * local.x * 0.016;
    return edge(thickness - abs(local.y - 0.3 * waves.x), pixel) * clamp(thickness * 12.0, 0.0, 1.0);
}

void main()
{
    float pixel = dFdx(ground.x);
    vec4 color = vec4(mix(water, _Foam.rgb, 0.3 * crests(pixel)), 1.0);
    if (shore > 0.0)
    {
        // In world units from the water side, bent so that the coast does not follow the cells' edges.
        vec2 bends = swing(vec2(dot(ground, vec2(0.043, 0.029)), dot(ground, vec2(-0.051, 0.067))));
        float inland = 8.66 * shore + (bends.x + 0.6 * bends.y) * 2.0 * shore * (1.0 - shore);
        float waterline = 5.0 + 0.3 * swing(vec2(uTime * 0.22 + 0.2 * bends.x)).x;
        float wave = fract(uTime * 0.22 + 0.2 * bends.x);

        color.rgb = mix(color.rgb, _Shallows.rgb, 0.55 * edge(inland - 2.4, pixel));
        float ripple = edge(0.16 - abs(inland - mix(0.9, waterline, wave)), pixel) * wave * 0.8;
        color.rgb = mix(color.rgb, _Foam.rgb, max(ripple, edge(inland - waterline + 0.55, pixel)));
        color.rgb = mix(color.rgb, _Sand.rgb * mix(0.9, 1.0, edge(inland - 5.7, pixel)), edge(inland - waterline, pixel));
        color.a = edge(7.3 - inland, pixel);
    }
    fragColor = color;
}
