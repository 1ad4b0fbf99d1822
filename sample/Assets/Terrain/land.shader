// A streamed chunk. Every triangle is lit by its own normal, so no seam shows; what lies below 0 is drawn as sea.
shader Terrain/Land
tag RenderType Opaque

texture _MainTex = white
color _Shallows = 0.42 0.81 0.81 1
color _Deep = 0.15 0.43 0.63 1
color _Foam = 0.97 0.99 0.97 1

[shared]
varying vec3 paint;
varying vec3 place;

[vertex]
void main()
{
    place = worldPosition();
    gl_Position = uViewProjection * vec4(place.x, max(place.y, 0.0), place.z, 1.0);
    paint = texelFetch(_MainTex, ivec2(aUv0 * _MainTex_Texel.zw + 0.5), 0).rgb;
}

[fragment]
void main()
{
    vec3 normal = normalize(cross(dFdy(place), dFdx(place)));
    vec3 land = paint * lighting(normal.y < 0.0 ? -normal : normal);

    float depth = -place.y, pixel = fwidth(depth) + 0.0001;
    float shelves = 0.3 * clamp((depth - 0.9) / pixel, 0.0, 1.0) + 0.2 * clamp((depth - 2.2) / pixel, 0.0, 1.0);
    vec3 sea = mix(_Shallows.rgb, _Deep.rgb, min(shelves + depth * 0.09, 1.0));
    float wave = fract(uTime * 0.25 + dot(place.xz, vec2(0.011, 0.007)));
    float ripple = clamp(1.2 - abs(depth - 0.8 * (1.0 - wave)) / pixel, 0.0, 1.0) * wave * 0.7;
    sea = mix(sea, _Foam.rgb, max(ripple, clamp((0.06 - depth) / pixel + 0.5, 0.0, 1.0)));

    fragColor = vec4(mix(land, sea, clamp(depth / pixel + 0.5, 0.0, 1.0)), 1.0);
}
