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
color _Sunny = 1 0.99 0.96 1
color _Shady = 0.66 0.76 0.89 1
color _Shadow = 0.05 0.15 0.32 0.3
color _Haze = 0.08 0.2 0.45 0.11
color _Highlight = 1 0.76 0.22 1

[shared]
varying vec2 maskUv;
varying vec2 puffUv;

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
}

[fragment]
// Above 0 there is cloud. Between an open cell and a fogged one, the thickest puffs reach out furthest.
float density(vec2 uv, vec4 puff)
{
    uv += (puff.b - 0.5) * vec2(0.7, 0.8) / MASK_SIDE;
    float fog = min(1.0 - texture(_MainTex, uv).a, texture(_ViewMaskTex, uv).a);
    return fog - 0.86 + puff.r * 0.78;
}

vec4 over(vec4 below, vec3 color, float alpha) { return mix(below, vec4(color, 1.0), alpha); }

void main()
{
    vec4 puff = texture(_Puffs, puffUv);
    float cloud = density(maskUv, puff);

    // The shadow is that of the cloud a little to the north-west.
    float shadow = density(maskUv + vec2(-0.18, 0.42) / MASK_SIDE, texture(_Puffs, puffUv + vec2(-0.0136, 0.021)));

    vec4 result = vec4(_Haze.rgb, 1.0) * _Haze.a * texture(_ViewMaskTex, maskUv).a;
    result = over(result, _Shadow.rgb, _Shadow.a * smoothstep(-0.08, 0.14, shadow));

    float light = smoothstep(0.18, 0.97, puff.g + 0.12 * (puff.b - 0.5));
    result = over(result, mix(_Shady.rgb, _Sunny.rgb, light), smoothstep(-0.02, 0.07, cloud));

    // In cells, how far inside the highlighted chunk. Its range starts at 16/768 where the mask's border ends at 16/800.
    vec2 at = maskUv + (16.0 / 768.0 - 16.0 / MASK_SIDE);
    vec2 within = min(at - _HightLightRange.xz, _HightLightRange.yw - at) * MASK_SIDE;
    float inside = min(within.x, within.y);
    float glow = 0.1 + (0.36 + 0.1 * sin(uTime * 3.0)) * clamp(1.0 - inside, 0.0, 1.0) + clamp(3.0 - inside * 30.0, 0.0, 1.0);
    fragColor = over(result, _Highlight.rgb, _HightLightToggle * clamp(inside * 50.0, 0.0, 1.0) * min(glow, 1.0));
}
