// The fog of war as a sea of clouds that casts a shadow. Land that is explored but not in view lies in a light haze.
shader WorldMap/Clouds
queue Transparent+50
blend One OneMinusSrcAlpha
depthTest Always
depthWrite off
cull off

texture _MainTex = white
texture _ViewMaskTex = white
float _HightLightToggle = 0
color _HightLightRange = 0 0 0 0

texture _Puffs = gray
color _Sunny = 1 1 0.99 1
color _Shady = 0.66 0.77 0.92 1
color _Shadow = 0.05 0.15 0.32 0.3
color _Haze = 0.08 0.2 0.45 0.11
color _Highlight = 1 0.76 0.22 1

[shared]
varying vec2 maskUv;
varying vec2 puffUv;
flat varying float pulse;

const float MASK_SIDE = 800.0;

[vertex]
void main()
{
    gl_Position = clipPosition();
    vec2 ground = worldPosition().xz;

    // Past the masks' border of 16 cells. Odd rows stand half a cell to the east, so a column is taken at the mean.
    maskUv = (ground / vec2(17.320509, 15.0) + vec2(16.25, 16.5)) / MASK_SIDE;

    // Stretched northward by as much as the camera's tilt shortens it.
    puffUv = ground * vec2(1.0, 0.77) / 230.0 - vec2(fract(uTime * 0.0035), 0.0);
    pulse = 0.4 + 0.1 * sin(uTime * 3.0);
}

[fragment]
// Above 0 there is cloud. Between an open cell and a fogged one, the thickest puffs reach out furthest.
float density(vec2 uv, float unseen, float thickness)
{
    return min(1.0 - texture(_MainTex, uv).a, unseen) - 0.86 + thickness * 0.78;
}

vec4 over(vec4 below, vec3 color, float alpha) { return mix(below, vec4(color, 1.0), alpha); }

// Four look-ups in all: in software, each costs about a millisecond for a full window.
void main()
{
    // A slow swell bends the straight sides of the openings.
    vec2 swell = abs(fract(puffUv * mat2(2.0, 1.0, -1.0, 2.0)) - 0.5) - 0.25;
    vec2 uv = maskUv + (swell.x + swell.y) * 0.7 / MASK_SIDE;

    vec3 puff = texture(_Puffs, puffUv).rgb;
    float unseen = texture(_ViewMaskTex, uv).a;
    float cloud = smoothstep(-0.02, 0.07, density(uv, unseen, puff.r));
    float shadow = smoothstep(-0.08, 0.14, density(uv + vec2(-0.18, 0.42) / MASK_SIDE, unseen, puff.b));

    vec4 result = over(vec4(_Haze.rgb, 1.0) * _Haze.a * unseen, _Shadow.rgb, _Shadow.a * shadow);
    result = over(result, mix(_Shady.rgb, _Sunny.rgb, smoothstep(0.18, 0.95, puff.g + 0.12 * swell.x)), cloud);

    // In cells, how far inside the highlighted chunk. Its range starts at 16/768 where the mask's border ends at 16/800.
    vec2 at = maskUv + (16.0 / 768.0 - 16.0 / MASK_SIDE);
    vec2 within = min(at - _HightLightRange.xz, _HightLightRange.yw - at) * MASK_SIDE;
    float inside = min(within.x, within.y);
    float glow = pulse * (0.45 * cloud + max(1.0 - 1.6 * inside, 0.0)) + max(3.0 - inside * 30.0, 0.0);
    fragColor = over(result, _Highlight.rgb, _HightLightToggle * clamp(min(inside * 50.0, glow), 0.0, 1.0));
}
