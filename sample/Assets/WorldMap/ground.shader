// A chunk's ground is one plain quad: the cells are found per pixel, and take their colours from the map's picture.
shader WorldMap/Ground
// After what stands on it, which then hides some of the work.
queue Geometry+5
tag RenderType Opaque

float _ShowGrid = 0
color _GridColor = 0.08 0.2 0.16 0.42
texture _MapPicture = gray

[shared]
varying vec2 ground;

[vertex]
void main()
{
    gl_Position = clipPosition();
    ground = worldPosition().xz;
}

[fragment]
const vec2 PERIOD = vec2(17.320509, 30.0);
const float INNER_RADIUS = 8.660254;

float hash(vec2 p)
{
    p = fract(p * vec2(0.1031, 0.1373));
    p += dot(p, p.yx + 33.33);
    return fract((p.x + p.y) * p.x);
}

void main()
{
    // Even and odd rows are two rectangular lattices; the nearer centre is this pixel's.
    vec2 even = floor(ground / PERIOD + 0.5), odd = floor(ground / PERIOD);
    vec2 fromEven = ground - even * PERIOD, fromOdd = ground - (odd + 0.5) * PERIOD;
    bool isOdd = dot(fromOdd, fromOdd) < dot(fromEven, fromEven);
    vec2 cell = isOdd ? vec2(odd.x, odd.y * 2.0 + 1.0) : vec2(even.x, even.y * 2.0);
    vec2 local = isOdd ? fromOdd : fromEven;

    vec2 slant = vec2(0.5, 0.8660254);
    float across = abs(local.x), aslant = dot(abs(local), slant);
    vec2 outward = sign(local) * (across > aslant ? vec2(1.0, 0.0) : slant);
    float toEdge = INNER_RADIUS - max(across, aslant);
    float pixel = 0.8 * dFdx(ground.x);

    // Every cell is a tile of its own shade, with a bevel that catches the sun from the west.
    vec3 color = texelFetch(_MapPicture, ivec2(max(cell, 0.0)), 0).rgb * (0.965 + 0.07 * hash(cell * 7.0));
    float bevel = clamp((0.7 - toEdge) / pixel, 0.0, 1.0) * clamp(toEdge / pixel, 0.0, 1.0);
    color *= 1.0 + bevel * dot(outward, vec2(-0.04, 0.035));

    // Tufts and pebbles, one at most to a square.
    vec2 square = floor(ground / 3.4);
    float luck = hash(square);
    vec2 spot = (fract(ground / 3.4) - 0.25 - 0.5 * fract(luck * vec2(91.0, 57.0))) * 3.4;
    float fleck = clamp((0.4 - abs(spot.x) * 0.7 - abs(spot.y)) / pixel + 0.5, 0.0, 1.0);
    color *= 1.0 + fleck * (luck < 0.2 ? -0.1 : luck > 0.88 ? 0.1 : 0.0);

    float line = _ShowGrid * clamp((0.12 - toEdge) / pixel + 1.0, 0.0, 1.0);
    fragColor = vec4(mix(color, _GridColor.rgb, line * _GridColor.a), 1.0);
}
