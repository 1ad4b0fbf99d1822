// The overview map, for a raw image of the territory preview: the land, dimmed where there is fog, under the territories.
shader WorldMap/Overview
queue Transparent
blend SrcAlpha OneMinusSrcAlpha
depthWrite off
cull off

texture _MainTex = clear
texture _MapPicture = gray
texture _FogMask = white
texture _ViewMask = white
color _Unknown = 0.1 0.2 0.33 0.62

[shared]
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    uv = aUv0;
}

[fragment]
void main()
{
    // The masks have a border of 16 round the 768 cells.
    vec2 maskUv = (uv * 768.0 + 16.0) / 800.0;
    float fog = min(1.0 - texture(_FogMask, maskUv).a, texture(_ViewMask, maskUv).a);
    vec3 land = mix(texture(_MapPicture, uv).rgb, _Unknown.rgb, _Unknown.a * fog);

    // Held cells are half opaque. Those beside a cell that is not held make the border.
    ivec2 cell = ivec2(uv * 768.0);
    vec4 held = texelFetch(_MainTex, cell, 0);
    vec2 reach = fwidth(uv) * 1.2;
    float around = min(
        min(texelFetch(_MainTex, ivec2((uv + reach) * 768.0), 0).a, texelFetch(_MainTex, ivec2((uv - reach) * 768.0), 0).a), 0.5);
    fragColor = vec4(mix(land, held.rgb, held.a * (around > 0.0 ? 0.9 : 2.0)), 1.0);
}
